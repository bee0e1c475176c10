using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>How a scene's world is lit and coloured: sky, sun, ambient light and fog.</summary>
public sealed class SceneEnvironment
{
    public Color SkyColor { get; set; } = new(150, 200, 240);
    public Color FogColor { get; set; } = new(190, 215, 235);
    public float FogDensity { get; set; } = 0.004f;
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public float Ambient { get; set; } = 0.45f;
    /// <summary>Colour of the endless ground under the scene, or none.</summary>
    public Color? GroundColor { get; set; } = new(110, 170, 80);
}
