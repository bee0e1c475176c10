using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// How a surface looks: colour, main texture with offset and tiling, and named colour and float properties.
/// Materials are shared by reference: changing one changes every object drawn with it.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();

    public Material(string name, Color color, Texture2D? texture = null)
    {
        Name = name;
        Color = color;
        MainTexture = texture;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture2D? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn without light (glowing signs, markers, beacons).</summary>
    public bool Unlit { get; set; }
    /// <summary>0 = dull, 1 = glossy: a little sheen on machine paint.</summary>
    public float Gloss { get; set; }

    public void SetColor(string property, Color c)
    {
        if (property == "_Color") Color = c;
        _colors[property] = c;
    }

    public Color GetColor(string property) => property == "_Color" ? Color : _colors.GetValueOrDefault(property, Color.White);
    public bool HasColor(string property) => property == "_Color" || _colors.ContainsKey(property);

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    public override string ToString() => Name;
}
