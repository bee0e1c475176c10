using RoadCrew.Platform;

namespace RoadCrew.Desktop.Interface;

/// <summary>
/// The interface's typefaces: DejaVu Sans for body text, its bold cut for titles and buttons.
/// Also the metrics texts lay out with, so layout and drawing agree glyph for glyph.
/// </summary>
public sealed class UiFonts : IFontMetrics, IDisposable
{
    /// <summary>From this size up a text is drawn bold.</summary>
    public const float BoldFrom = 34f;

    private static readonly string[] RegularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>Both typefaces drawn into atlases on other threads; start it before the window opens, it takes a while.</summary>
    public static Task<(UiFont.Raster? Regular, UiFont.Raster? Bold)> Rasterize()
    {
        var codepoints = Codepoints();
        var regular = Task.Run(() => UiFont.Rasterize(RegularFiles, 56, codepoints));
        var bold = Task.Run(() => UiFont.Rasterize(BoldFiles, 72, codepoints));
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>The fonts on the GPU, once <see cref="Rasterize"/> has drawn them and the window is open.</summary>
    public UiFonts(Task<(UiFont.Raster? Regular, UiFont.Raster? Bold)> rasters)
    {
        var (regular, bold) = rasters.GetAwaiter().GetResult();
        Regular = UiFont.Upload(regular);
        Bold = UiFont.Upload(bold);
    }

    public UiFont Regular { get; }
    public UiFont Bold { get; }

    public UiFont For(float size) => size >= BoldFrom ? Bold : Regular;

    public float Advance(char c, float size) => For(size).Advance(c, size);
    public (float X, float Y, float Width, float Height) GlyphBox(char c, float size) => For(size).GlyphBox(c, size);
    public float LineHeight(float size) => size * 1.2f;

    /// <summary>ASCII, Latin-1 and Latin Extended-A letters (the menu's second language), and the typographic marks and symbols the game shows.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
