using System.Numerics;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Tests;

/// <summary>The interface is drawn on the window, not into the anti-aliasing samples, and smooths its own shapes' edges.</summary>
public class InterfaceEdgesWindowTests
{
    [WindowFact]
    public void TheLoadingBarsRoundEndFadesIntoTheBackground()
    {
        using var temp = new TempFolder();
        var shot = temp.File("loading.png");
        // The first frames are the loading screen: a rounded bar on a plain background, with no world behind it.
        var run = GameProcess.Run(temp.Path, window: true, "--frames", "3", "--msaa", "0", "--screenshot", shot, "--prefs", temp.File("prefs.json"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");

        var image = LoadImage(shot);
        try
        {
            Vector3 At(int x, int y) { var c = GetImageColor(image, x, y); return new Vector3(c.R, c.G, c.B); }
            var background = At(4, 4);
            // The bar's row is the longest run of pixels unlike the background; its right end is the empty track's.
            int barY = -1, left = 0, right = 0;
            for (int y = image.Height / 2; y < image.Height; y++)
            {
                int x = 0;
                while (x < image.Width)
                {
                    if (Vector3.Distance(At(x, y), background) < 30) { x++; continue; }
                    int start = x;
                    while (x < image.Width && Vector3.Distance(At(x, y), background) >= 30) x++;
                    if (x - start > right - left) (barY, left, right) = (y, start, x - 1);
                }
            }
            Assert.True(right - left > image.Width / 3, $"no loading bar found in {shot}");
            int inside = right - 30;
            var track = At(inside, barY);
            int top = barY, bottom = barY;
            while (top > 0 && Vector3.Distance(At(inside, top - 1), track) < 8) top--;
            while (bottom < image.Height - 1 && Vector3.Distance(At(inside, bottom + 1), track) < 8) bottom++;
            int radius = (bottom - top + 1) / 2;

            // Around the round end, pixels the edge passes through are part track, part background.
            var step = track - background;
            int between = 0, hard = 0;
            for (int y = top - 2; y <= bottom + 2; y++)
                for (int x = right - radius; x <= right + 2; x++)
                {
                    var c = At(x, y);
                    float t = Vector3.Dot(c - background, step) / step.LengthSquared();
                    if (Vector3.Distance(c, background + step * t) > 12) continue;
                    if (t is > 0.15f and < 0.85f) between++;
                    else hard++;
                }
            Assert.True(between >= radius * 1.5, $"the bar's round end (radius {radius} px) has {between} blended pixels and {hard} hard ones: its edge is jagged");
        }
        finally { UnloadImage(image); }
    }
}
