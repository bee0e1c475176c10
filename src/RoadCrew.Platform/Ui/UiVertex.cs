using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// One vertex of an interface mesh: position in layout units, colour, and the glyph and corner it
/// belongs to (the backend turns those into texture coordinates of its font).
/// </summary>
public struct UiVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Vector2 Uv0;
    public char Glyph;
    public byte Corner;
}
