/*
 * Sets a pointer position and a pressed state, runs a frame so that the engine handles them, and
 * checks which button events follow. The constructor builds a canvas with two buttons whose
 * listeners write into _events. xUnit creates a new instance for each test case, so each starts
 * with an empty list and an engine of its own, which Dispose releases.
 */
using System.Numerics;

namespace RoadCrew.Platform.Tests;

/// <summary>The mouse as one touch: a click needs the press and the release on the same control.</summary>
public sealed class PointerRoutingTests : IDisposable
{
    private readonly List<string> _events = new();
    private Button _left = null!, _right = null!;
    private readonly EngineFixture _fixture;

    // Two 200×100 buttons, centred at pixels (440, 360) and (840, 360) of the 1280×720 screen.
    private static readonly Vector2 OnLeft = new(440, 360), OnRight = new(840, 360), OnNothing = new(640, 100);

    public PointerRoutingTests()
    {
        _fixture = new EngineFixture(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            _left = Make(canvas, "Left", -200);
            _right = Make(canvas, "Right", 200);
        });
    }

    private Button Make(GameObject canvas, string name, float x)
    {
        var button = Ui.Button(canvas.Transform, name, name, new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(x, 0), Color.Blue, () => _events.Add(name + " click"));
        // Press, release and click share one list, so the tests also fix their order: "up" comes
        // before "click".
        button.OnHold.AddListener(down => _events.Add(name + (down ? " down" : " up")));
        return button;
    }

    private void Pointer(Vector2 at, bool down)
    {
        _fixture.Engine.Input.SetPointer(at, down);
        _fixture.Frames(1);
    }

    /// <summary>
    /// In the second row the button that was pressed still gets its "up", but there is no click and
    /// the other button hears nothing. In the third, sliding onto a button with the pointer already
    /// down does not press it.
    /// </summary>
    public static TheoryData<Vector2, Vector2, string[]> Gestures => new()
    {
        { OnLeft, OnLeft, new[] { "Left down", "Left up", "Left click" } },
        { OnLeft, OnRight, new[] { "Left down", "Left up" } },
        { OnNothing, OnLeft, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void AClickNeedsDownAndUpOnTheSameControl(Vector2 press, Vector2 release, string[] expected)
    {
        Pointer(press, true);
        // Moves while still held, so the release comes in a frame of its own at a position the
        // engine has already seen.
        Pointer(release, true);
        Pointer(release, false);
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void AControlWithClickHandlingOffIgnoresThePointer()
    {
        _left.Interactable = false;
        Pointer(OnLeft, true);
        Pointer(OnLeft, false);
        Assert.Empty(_events);
        Assert.False(_left.IsPressed);
    }

    [Fact]
    public void AHigherCanvasCoversWhatIsBelowIt()
    {
        var cover = new GameObject("Cover");
        cover.AddComponent<Canvas>().SortOrder = 10;
        // The stretched panel fills its canvas and so lies over both buttons. It takes the pointer
        // although it is not a button itself.
        Ui.Panel(cover.Transform, "Shade", Color.Black).RectTransform.Stretch();
        Pointer(OnLeft, true);
        Pointer(OnLeft, false);
        Assert.Empty(_events);
    }

    public void Dispose() => _fixture.Dispose();
}
