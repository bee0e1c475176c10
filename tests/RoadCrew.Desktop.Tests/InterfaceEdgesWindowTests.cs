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

    [WindowFact]
    public void ADialogsCardSitsOnItsDimmedScreenWithoutASeam()
    {
        using var temp = new TempFolder();
        var shot = temp.File("start.png");
        // A level's start panel: an opaque card, outlined, over the dimmed world, which is not drawn under the card.
        File.WriteAllText(temp.File("start.scenario"),
            $"prefs clear\npref set \"LanguageSelect\" 1\npref set \"Mode\" 1\npref set \"LevelCT\" 0\nscene \"Construction Tasks\"\nwait 1.5\nscreenshot \"{shot}\"\n");
        var run = GameProcess.Run(temp.Path, window: true, "--msaa", "0", "--prefs", temp.File("prefs.json"), "--script", temp.File("start.scenario"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");

        var image = LoadImage(shot);
        try
        {
            Vector3 At(int x, int y) { var c = GetImageColor(image, x, y); return new Vector3(c.R, c.G, c.B); }
            var card = new Vector3(32, 38, 46);
            // A row and a column of plain card between its texts and buttons.
            int cx = image.Width / 2, cy = image.Height / 2 - 20;
            Assert.True(Vector3.Distance(At(cx, cy), card) < 3, $"no card in the middle of {shot}: {At(cx, cy)}");
            int left = Edge(cx, cy, -1, 0).X, right = Edge(cx, cy, 1, 0).X;
            int top = Edge(left + 40, cy, 0, -1).Y, bottom = Edge(left + 40, cy, 0, 1).Y;
            Edge(right - 40, cy, 0, -1);
            Edge(right - 40, cy, 0, 1);
            Edge(left + 40, top + 40, -1, -1);
            Edge(right - 40, top + 40, 1, -1);
            Edge(left + 40, bottom - 40, -1, 1);
            Edge(right - 40, bottom - 40, 1, 1);

            // Out from the card to its side or round its corner: card, outline, then the dimmed world. No pixel on
            // the way is lighter than the card and the dimmed world just beyond, as the world left
            // undimmed between the card and its dimmed screen would be.
            (int X, int Y) Edge(int x, int y, int dx, int dy)
            {
                while (Vector3.Distance(At(x, y), card) < 3) { x += dx; y += dy; }
                for (int k = 0; k < 8; k++)
                {
                    var pixel = At(x + dx * k, y + dy * k);
                    float beyond = 0;
                    for (int j = 4; j <= 12; j++) beyond = MathF.Max(beyond, Brightness(At(x + dx * (k + j), y + dy * (k + j))));
                    float limit = MathF.Max(Brightness(card), beyond) * 1.25f + 6;
                    Assert.True(Brightness(pixel) <= limit, $"a light seam at ({x + dx * k}, {y + dy * k}) round the card: {pixel}, at most {beyond} further out");
                }
                return (x, y);
            }
        }
        finally { UnloadImage(image); }
    }

    private static float Brightness(Vector3 c) => (c.X + c.Y + c.Z) / 3;
}
