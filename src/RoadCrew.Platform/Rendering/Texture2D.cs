namespace RoadCrew.Platform;

/// <summary>
/// A picture made in code: pixels row by row from the top. Changing pixels raises <see cref="Version"/>
/// so a backend knows to upload it again. A picture shared by the whole game is frozen (<see cref="Freeze"/>):
/// painting it or changing its sampling throws.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Whether the picture is shared by the whole game and can no longer be changed.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth
    {
        get => _smooth;
        set { ThrowIfFrozen(); _smooth = value; }
    }

    /// <summary>Repeat the picture beyond its edges (for tiled ground and road textures).</summary>
    public bool Repeat
    {
        get => _repeat;
        set { ThrowIfFrozen(); _repeat = value; }
    }

    private bool _smooth = true, _repeat = true;

    public void SetPixel(int x, int y, Color c)
    {
        ThrowIfFrozen();
        Pixels[y * Width + x] = c;
    }
    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Fill by a function of the pixel position and mark the texture changed.</summary>
    public Texture2D Fill(Func<int, int, Color> paint)
    {
        ThrowIfFrozen();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Pixels[y * Width + x] = paint(x, y);
        Apply();
        return this;
    }

    /// <summary>Tell the backend the pixels changed.</summary>
    public void Apply()
    {
        ThrowIfFrozen();
        Version++;
    }

    /// <summary>From now on painting throws. Returns the picture, to freeze it where it is made.</summary>
    public Texture2D Freeze()
    {
        IsFrozen = true;
        return this;
    }

    private void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"The picture \"{Name}\" is shared by the whole game and cannot be painted; paint a copy of your own.");
    }

    public override string ToString() => Name;
}
