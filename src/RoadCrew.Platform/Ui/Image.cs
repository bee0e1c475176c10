namespace RoadCrew.Platform;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured or textured rectangle, optionally filled partway (progress bars and rings).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Texture2D? Texture { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Rounded corners, in layout units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Width of a darker border, in layout units (0: none).</summary>
    public float Outline { get; set; }

    /// <summary>Share of the image that is drawn, limited to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
