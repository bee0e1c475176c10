namespace RoadCrew.Platform;

/// <summary>Draws one shape with a material at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Cube;
    public Material? Material { get; set; }
    /// <summary>Casts the soft round shadow on the ground under it.</summary>
    public bool CastsShadow { get; set; }
}
