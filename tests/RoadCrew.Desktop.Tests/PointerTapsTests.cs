using System.Numerics;
using RoadCrew.Desktop.Devices;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Desktop.Tests;

/// <summary>What the window's samples of the left button make of a click, fed to a button of the interface.</summary>
public class PointerTapsTests
{
    /// <summary>Each frame's sample: the button down, let go since the last sample, presses the X server counted since.</summary>
    public static TheoryData<string, (bool Down, bool Released, int Presses)[]> Clicks => new()
    {
        { "a tap inside one frame", [(false, false, 1), (false, false, 0), (false, false, 0)] },
        { "a click over two frames", [(true, false, 1), (false, true, 0), (false, false, 0)] },
        { "a click the server told late", [(true, false, 0), (false, true, 1), (false, false, 0)] },
        { "a press heard before the window saw it", [(false, false, 1), (true, false, 0), (false, true, 0)] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void EveryClickPressesTheButtonOnce(string name, (bool Down, bool Released, int Presses)[] samples)
    {
        int clicks = 0;
        using var fixture = new EngineFixture(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Ui.Button(canvas.Transform, "Button", "OK", new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero, Color.White, () => clicks++);
        });
        fixture.Engine.ScreenWidth = 1280;
        fixture.Engine.ScreenHeight = 720;
        fixture.Frames(1);
        foreach (var (down, released, presses) in samples)
        {
            fixture.Engine.Input.SetPointer(new Vector2(640, 360), PointerTaps.Held(down, released, presses));
            fixture.Frames(1);
        }
        Assert.True(clicks == 1, $"{name}: {clicks} clicks");
    }
}
