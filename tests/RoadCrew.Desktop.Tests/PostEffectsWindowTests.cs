using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Tests;

/// <summary>Anti-aliasing, bloom and grading as a player sees them: the same moment of a level drawn with each off and on.</summary>
public class PostEffectsWindowTests
{
    [WindowFact]
    public void GradingWarmsAndSharpensTheLevelAndBloomBrightensIt()
    {
        using var temp = new TempFolder();
        var plain = Shoot(temp, "plain", bloom: false, grading: false, antiAliasing: false);
        var graded = Shoot(temp, "graded", bloom: false, grading: true, antiAliasing: false);
        var both = Shoot(temp, "both", bloom: true, grading: true, antiAliasing: false);

        Assert.True(graded.Warmth > plain.Warmth + 5, $"grading warms the picture: {plain} then {graded}");
        Assert.True(graded.Spread > plain.Spread * 1.05, $"grading raises the contrast: {plain} then {graded}");
        Assert.True(both.Brightness > graded.Brightness + 1, $"bloom adds light around bright parts: {graded} then {both}");
    }

    [WindowFact]
    public void AntiAliasingSmoothsEdgesAndTheEffectsStillApplyOnTheSmoothedPicture()
    {
        using var temp = new TempFolder();
        var rough = Shoot(temp, "rough", bloom: false, grading: false, antiAliasing: false);
        var smooth = Shoot(temp, "smooth", bloom: false, grading: false, antiAliasing: true);
        var effects = Shoot(temp, "effects", bloom: true, grading: true, antiAliasing: true);

        // Smoothed edges blend the colours on either side, so the picture holds many more of them; the whole
        // picture is still there, as bright as before.
        Assert.True(smooth.Colours > rough.Colours * 1.15, $"anti-aliasing blends the edges: {rough} then {smooth}");
        Assert.True(Math.Abs(smooth.Brightness - rough.Brightness) < 2, $"the smoothed picture is the same picture: {rough} then {smooth}");
        Assert.True(effects.Warmth > smooth.Warmth + 5 && effects.Brightness > smooth.Brightness + 1,
            $"grading and bloom are laid on the smoothed picture: {smooth} then {effects}");
    }

    private sealed record Look(double Brightness, double Warmth, double Spread, int Colours);

    private static Look Shoot(TempFolder temp, string name, bool bloom, bool grading, bool antiAliasing)
    {
        var prefs = temp.File(name + ".json");
        static string Toggle(bool on) => on ? "3" : "0";
        File.WriteAllText(prefs, "{\"Mode\":{\"int\":1},\"LevelCT\":{\"int\":6},\"Bloom\":{\"int\":" + Toggle(bloom)
            + "},\"AmplifyColor\":{\"int\":" + Toggle(grading) + "}}");
        var shot = temp.File(name + ".png");
        // A script steps frames at a fixed time, so the three pictures show the same moment of the level.
        var script = temp.File(name + ".scenario");
        File.WriteAllText(script, $"scene \"Construction Tasks\"\nframes 60\nscreenshot \"{shot}\"\n");
        var run = GameProcess.Run(temp.Path, window: true, "--msaa", antiAliasing ? "4" : "0", "--prefs", prefs, "--script", script);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return Measure(shot);
    }

    /// <summary>Mean brightness, mean red over blue, and the spread of brightness, of the picture's every fourth pixel; the count of distinct colours of them all.</summary>
    private static Look Measure(string path)
    {
        var image = LoadImage(path);
        try
        {
            double sum = 0, squares = 0, warmth = 0;
            int n = 0;
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                    if (x % 4 != 0 || y % 4 != 0) continue;
                    double grey = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                    sum += grey;
                    squares += grey * grey;
                    warmth += c.R - c.B;
                    n++;
                }
            double mean = sum / n;
            return new Look(mean, warmth / n, Math.Sqrt(squares / n - mean * mean), colours.Count);
        }
        finally { UnloadImage(image); }
    }
}
