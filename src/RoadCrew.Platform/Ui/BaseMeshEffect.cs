namespace RoadCrew.Platform;

/// <summary>A component that rewrites the vertices of the graphic on its object each time they are rebuilt.</summary>
public abstract class BaseMeshEffect : Component
{
    public abstract void ModifyMesh(VertexHelper vh);

    /// <summary>Whether the effect takes part (enabled on an active object).</summary>
    public bool IsActive() => IsActiveAndEnabled;

    public override void OnEnable() => GameObject.GetComponent<Graphic>()?.SetVerticesDirty();
    public override void OnDisable() => GameObject.GetComponent<Graphic>()?.SetVerticesDirty();
}
