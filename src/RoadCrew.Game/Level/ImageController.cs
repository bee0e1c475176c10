using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The hold progress image of a construction level's parking planes: while a plane holds the machine
/// (<see cref="isparked"/>), the image fills in 5 seconds of game time and then hides itself. The hold's
/// flag and time are the level run's hold clock (<see cref="HoldClock"/>), which the planes count on too.
/// </summary>
public sealed class ImageController : Component
{
    public const float HoldSeconds = HoldClock.Seconds;

    /// <summary>A parking hold is running; setting it begins a hold or stops the one running.</summary>
    public static bool isparked
    {
        get => Hold?.Running ?? false;
        set
        {
            // Only a hold that begins needs the level's run; stopping one never makes a run.
            if (value) Hold?.Begin(null);
            else LevelRun.instance?.Hold.Stop();
        }
    }

    /// <summary>Game time held so far.</summary>
    public static float countup => Hold?.Held ?? 0;

    public Image? uiimage;

    private static HoldClock? Hold => LevelRun.Current?.Hold;

    public override void OnUpdate()
    {
        var hold = Hold;
        if (uiimage == null || hold == null) return;
        hold.Tick();
        if (hold.Running)
        {
            uiimage.GameObject.SetActive(true);
            uiimage.FillAmount = hold.Fill;
        }
        else
        {
            // A hold that was left empties the image, which stays where it is; one that ran its time hides it.
            uiimage.FillAmount = 0;
            if (hold.Ended) uiimage.GameObject.SetActive(false);
        }
    }
}
