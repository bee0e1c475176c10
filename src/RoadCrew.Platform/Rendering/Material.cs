using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// How a surface looks: colour, main texture with offset and tiling, and named colour and float properties.
/// Materials are shared by reference: changing one changes every object drawn with it. A material shared by
/// the whole game is frozen (<see cref="Freeze"/>): changing it throws, so a recolour meant for one object
/// cannot repaint every later scene; such an object takes a copy of its own.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private string _name;
    private Color _color;
    private Texture2D? _mainTexture;
    private Vector2 _mainTextureOffset;
    private Vector2 _mainTextureScale = Vector2.One;
    private bool _unlit;
    private float _gloss;

    public Material(string name, Color color, Texture2D? texture = null)
    {
        _name = name;
        _color = color;
        _mainTexture = texture;
    }

    /// <summary>Whether the material is shared by the whole game and can no longer be changed.</summary>
    public bool IsFrozen { get; private set; }

    public string Name { get => _name; set => _name = Changing(value); }
    public Color Color { get => _color; set => _color = Changing(value); }
    public Texture2D? MainTexture { get => _mainTexture; set => _mainTexture = Changing(value); }
    public Vector2 MainTextureOffset { get => _mainTextureOffset; set => _mainTextureOffset = Changing(value); }
    public Vector2 MainTextureScale { get => _mainTextureScale; set => _mainTextureScale = Changing(value); }
    /// <summary>Drawn without light (glowing signs, markers, beacons).</summary>
    public bool Unlit { get => _unlit; set => _unlit = Changing(value); }
    /// <summary>0 = dull, 1 = glossy: a little sheen on machine paint.</summary>
    public float Gloss { get => _gloss; set => _gloss = Changing(value); }

    public void SetColor(string property, Color c)
    {
        Changing(c);
        if (property == "_Color") _color = c;
        _colors[property] = c;
    }

    public Color GetColor(string property) => property == "_Color" ? Color : _colors.GetValueOrDefault(property, Color.White);
    public bool HasColor(string property) => property == "_Color" || _colors.ContainsKey(property);

    public void SetFloat(string property, float value) => _floats[property] = Changing(value);
    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    /// <summary>From now on every change throws. Returns the material, to freeze it where it is made.</summary>
    public Material Freeze()
    {
        IsFrozen = true;
        return this;
    }

    private T Changing<T>(T value) => IsFrozen
        ? throw new InvalidOperationException($"The material \"{_name}\" is shared by the whole game and cannot be changed; give the object a copy of its own.")
        : value;

    public override string ToString() => Name;
}
