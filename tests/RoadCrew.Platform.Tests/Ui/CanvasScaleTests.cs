using System.Numerics;

namespace RoadCrew.Platform.Tests;

/// <summary>The interface size grows a canvas only as far as its minimum size, and the dialogs shown on it, still fit.</summary>
public sealed class CanvasScaleTests
{
    public static TheoryData<int, int, float, float?, float> Cases => new()
    {
        // window, interface size, canvas's minimum height (null: the reference), pixels per unit
        { 1280, 720, 1f, null, 1f },
        { 1280, 720, 0.85f, null, 0.85f },   // smaller is always room enough
        { 1280, 720, 1.3f, null, 1f },       // the reference fills the window already
        { 1280, 720, 1.3f, 600f, 1.2f },     // grows until 600 units of height are left
        { 1280, 720, 1.1f, 600f, 1.1f },
        { 800, 600, 1.3f, 480f, 0.8125f },   // 4:3: 1.3 times the width's fit of 0.625, with room to spare
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ScaleFollowsTheInterfaceSizeWithinTheRoomLeft(int width, int height, float size, float? leastHeight, float expected)
    {
        Canvas canvas = null!;
        using var fixture = new EngineFixture(_ => canvas = new GameObject("Canvas").AddComponent<Canvas>());
        fixture.Engine.ScreenWidth = width;
        fixture.Engine.ScreenHeight = height;
        fixture.Engine.Quality.InterfaceScale = size;
        if (leastHeight is { } h) canvas.MinimumSize = new Vector2(h * 1280 / 720, h);
        Assert.Equal(expected, canvas.ScaleFactor, 3);
    }

    [Fact]
    public void AShownDialogKeepsItsRoomUntilHidden()
    {
        Canvas canvas = null!;
        GameObject dialog = null!;
        using var fixture = new EngineFixture(_ =>
        {
            canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.MinimumSize = new Vector2(800, 450);
            dialog = new GameObject("Dialog");
            dialog.Transform.SetParent(canvas.Transform);
            dialog.AddComponent<ScreenRoom>().Size = new Vector2(1280, 720);
            dialog.SetActive(false);
        });
        fixture.Engine.Quality.InterfaceScale = 1.3f;
        Assert.Equal(1.3f, canvas.ScaleFactor, 3);
        dialog.SetActive(true);
        Assert.Equal(1f, canvas.ScaleFactor, 3);
        dialog.SetActive(false);
        Assert.Equal(1.3f, canvas.ScaleFactor, 3);
    }

    /// <summary>
    /// A dialog covers the screens beside it (the title under its dimming may grow with it) but not the screen
    /// it lies in (the paint shop round its purchase dialog keeps its room).
    /// </summary>
    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, 1f)]
    public void ACoveringDialogLetsTheScreensBesideItGrowButNotTheOneItLiesIn(bool inTheScreen, float expected)
    {
        Canvas canvas = null!;
        GameObject dialog = null!;
        using var fixture = new EngineFixture(_ =>
        {
            canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.MinimumSize = new Vector2(800, 450);
            var screen = new GameObject("Screen");
            screen.Transform.SetParent(canvas.Transform);
            screen.AddComponent<ScreenRoom>().Size = new Vector2(1280, 720);
            dialog = new GameObject("Dialog");
            dialog.Transform.SetParent(inTheScreen ? screen.Transform : canvas.Transform);
            var room = dialog.AddComponent<ScreenRoom>();
            room.Size = new Vector2(700, 400);
            room.Covers = true;
            dialog.SetActive(false);
        });
        fixture.Engine.Quality.InterfaceScale = 1.3f;
        Assert.Equal(1f, canvas.ScaleFactor, 3);
        dialog.SetActive(true);
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        dialog.SetActive(false);
        Assert.Equal(1f, canvas.ScaleFactor, 3);
    }
}
