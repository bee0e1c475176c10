using System.Globalization;
using RoadCrew.Desktop;

namespace RoadCrew.Desktop.Tests;

/// <summary>The frame log's lines: every figure on a line belongs to the frame numbered at its start.</summary>
[Collection(MeasuredAlone.Name)]
public class FrameMeterTests
{
    private const int SlowFrame = 3, CollectingFrame = 4, SlowMs = 120;

    [Fact]
    public void ASlowFrameAndACollectionShowOnTheirOwnLines()
    {
        using var temp = new TempFolder();
        var path = temp.File("frames.txt");
        int stagesFinished = 0;
        using (var meter = new FrameMeter(path, () => stagesFinished++))
        {
            for (int frame = 1; frame <= 6; frame++)
            {
                meter.BeginFrame();
                if (frame == SlowFrame) Thread.Sleep(SlowMs);
                meter.EndTick();
                meter.EndWorld(drawCalls: frame, triangles: frame * 100);
                if (frame == CollectingFrame) GC.Collect();
                meter.EndInterface();
                meter.EndPresent();
                meter.EndFrame();
                // Time between frames belongs to no frame.
                if (frame == SlowFrame - 1) Thread.Sleep(SlowMs);
            }
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameMeter.Header, lines[0]);
        var rows = lines[1..].Select(line => line.Split(' ')).ToArray();
        Assert.Equal(6, rows.Length);
        foreach (var row in rows)
        {
            int frame = int.Parse(row[0], CultureInfo.InvariantCulture);
            double frameMs = Number(row[1]), tickMs = Number(row[2]);
            Assert.True(frame == SlowFrame ? frameMs >= SlowMs && tickMs >= SlowMs : frameMs < SlowMs / 2, string.Join(' ', row));
            Assert.Equal((frame.ToString(CultureInfo.InvariantCulture), (frame * 100).ToString(CultureInfo.InvariantCulture)), (row[6], row[7]));
            // A full collection counts in every generation.
            string collections = frame == CollectingFrame ? "1 1 1" : "0 0 0";
            Assert.Equal(collections, string.Join(' ', row[9..]));
        }
        // The GL is waited for before each of a frame's four stages is timed, and before it begins.
        Assert.Equal(6 * 5, stagesFinished);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
