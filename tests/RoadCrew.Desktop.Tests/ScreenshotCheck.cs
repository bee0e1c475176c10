using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Tests;

/// <summary>What a saved screenshot shows, measured coarsely: how varied it is and how much of the game's yellow it has.</summary>
public static class ScreenshotCheck
{
    public sealed record Summary(int Width, int Height, int DistinctColours, double YellowShare);

    public static Summary Measure(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot was written to {path}.");
        var image = LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable PNG.");
            var colours = new HashSet<int>();
            int yellow = 0, samples = 0;
            for (int y = 0; y < image.Height; y += 3)
                for (int x = 0; x < image.Width; x += 3)
                {
                    var c = GetImageColor(image, x, y);
                    samples++;
                    colours.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
                    // The loading bar's and the title's yellow (250, 200, 30), allowing for light and blending.
                    if (c.R > 200 && c.G is > 150 and < 230 && c.B < 100) yellow++;
                }
            return new Summary(image.Width, image.Height, colours.Count, yellow / (double)samples);
        }
        finally { UnloadImage(image); }
    }

    /// <summary>The frame shows the loading screen or the title: many colours, and a clear patch of yellow.</summary>
    public static void AssertShowsTheGame(string path)
    {
        var s = Measure(path);
        Assert.True(s.DistinctColours >= 12, $"The screenshot looks blank: only {s.DistinctColours} distinct colours ({s}).");
        Assert.True(s.YellowShare >= 0.005, $"The screenshot shows no loading bar or title yellow ({s}).");
    }
}
