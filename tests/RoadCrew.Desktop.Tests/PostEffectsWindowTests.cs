using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Tests;

/// <summary>Bloom and grading as a player sees them: the same level drawn with each off and on.</summary>
public class PostEffectsWindowTests
{
    [WindowFact]
    public void GradingWarmsAndSharpensTheLevelAndBloomBrightensIt()
    {
        using var temp = new TempFolder();
        var plain = Shoot(temp, "plain", bloom: false, grading: false);
        var graded = Shoot(temp, "graded", bloom: false, grading: true);
        var both = Shoot(temp, "both", bloom: true, grading: true);

        Assert.True(graded.Warmth > plain.Warmth + 5, $"grading warms the picture: {plain} then {graded}");
        Assert.True(graded.Spread > plain.Spread * 1.05, $"grading raises the contrast: {plain} then {graded}");
        Assert.True(both.Brightness > graded.Brightness + 1, $"bloom adds light around bright parts: {graded} then {both}");
    }

    private sealed record Look(double Brightness, double Warmth, double Spread);

    private static Look Shoot(TempFolder temp, string name, bool bloom, bool grading)
    {
        var prefs = temp.File(name + ".json");
        static string Toggle(bool on) => on ? "3" : "0";
        File.WriteAllText(prefs, "{\"Mode\":{\"int\":1},\"LevelCT\":{\"int\":6},\"Bloom\":{\"int\":" + Toggle(bloom)
            + "},\"AmplifyColor\":{\"int\":" + Toggle(grading) + "}}");
        var shot = temp.File(name + ".png");
        // A script steps frames at a fixed time, so the three pictures show the same moment of the level.
        var script = temp.File(name + ".scenario");
        File.WriteAllText(script, $"scene \"Construction Tasks\"\nframes 60\nscreenshot \"{shot}\"\n");
        var run = GameProcess.Run(temp.Path, window: true, "--msaa", "0", "--prefs", prefs, "--script", script);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return Measure(shot);
    }

    /// <summary>Mean brightness, mean red over blue, and the spread of brightness, of the picture's every fourth pixel.</summary>
    private static Look Measure(string path)
    {
        var image = LoadImage(path);
        try
        {
            double sum = 0, squares = 0, warmth = 0;
            int n = 0;
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = GetImageColor(image, x, y);
                    double grey = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                    sum += grey;
                    squares += grey * grey;
                    warmth += c.R - c.B;
                    n++;
                }
            double mean = sum / n;
            return new Look(mean, warmth / n, Math.Sqrt(squares / n - mean * mean));
        }
        finally { UnloadImage(image); }
    }
}
