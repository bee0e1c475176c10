namespace RoadCrew.Desktop.Rendering;

/// <summary>A rectangle of a picture's texels, both corners included.</summary>
public readonly record struct TexelPatch(int X0, int Y0, int X1, int Y1)
{
    public long Area => (long)(X1 - X0 + 1) * (Y1 - Y0 + 1);
    public TexelPatch Union(TexelPatch o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    public bool Meets(TexelPatch o) => X0 <= o.X1 && X1 >= o.X0 && Y0 <= o.Y1 && Y1 >= o.Y0;
    public bool Contains(TexelPatch o) => X0 <= o.X0 && Y0 <= o.Y0 && X1 >= o.X1 && Y1 >= o.Y1;
    /// <summary>This patch cut to a square picture of <paramref name="size"/> texels a side.</summary>
    public TexelPatch Within(int size) => new(Math.Max(0, X0), Math.Max(0, Y0), Math.Min(size - 1, X1), Math.Min(size - 1, Y1));
}
