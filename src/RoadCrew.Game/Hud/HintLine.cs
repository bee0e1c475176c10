using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// The line under the clock that says what the game is doing with the player's machine: during the water
/// tanker's spray, that the tanker works by itself; while the route leads to a change bay or a crane stop,
/// what happens there (<see cref="Guidance.RouteHint"/>); for a few seconds after a change, the machine the
/// player is in now. Whatever wants the
/// line asks for it every frame (<see cref="Ask"/>, <see cref="AskFirst"/>); a frame nobody asks, it goes.
/// </summary>
public sealed class HintLine : Component
{
    /// <summary>How long the line naming the new machine stays.</summary>
    public const float ClimbedSeconds = 4f;
    /// <summary>Glyphs the line has room for from the level's start, more than the longest hint in any language.</summary>
    public const int MostCharacters = 200;

    [ThreadStatic] public static HintLine? instance;
    public GameObject? pill;
    public Text? text;

    private string? _asked;
    private string? _first;
    private string? _climbed;
    private float _climbedLeft;
    private string? _shown;

    public override void OnCreate() => instance = this;

    /// <summary>The hints change as the level goes: a longer one must not grow the text's lists in its frame.</summary>
    public override void OnStart() => text?.Reserve(MostCharacters);

    /// <summary>Show this line in the coming frame.</summary>
    public void Ask(string line) => _asked = line;

    /// <summary>Show this line in the coming frame before any other: the game is working the machine itself.</summary>
    public void AskFirst(string line) => _first = line;

    /// <summary>The player has just changed machine: show this line for <see cref="ClimbedSeconds"/>, unless something asks for the line.</summary>
    public void Climbed(string line)
    {
        _climbed = line;
        _climbedLeft = ClimbedSeconds;
    }

    public override void OnLateUpdate()
    {
        if (pill == null || text == null) return;
        _climbedLeft -= Time.DeltaTime;
        // What happens now comes before the reminder of the change just made.
        var line = _first ?? _asked ?? (_climbedLeft > 0 ? _climbed : null);
        _first = _asked = null;
        if (line != null && !ReferenceEquals(line, _shown))
        {
            text.Content = line;
            _shown = line;
        }
        if (pill.ActiveSelf != (line != null)) pill.SetActive(line != null);
    }
}
