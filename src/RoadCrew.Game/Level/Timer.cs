using System.Globalization;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Hud;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The level clock. It picks the level's time limit when the level scene comes up, stays frozen until the
/// start panel or the intro camera releases it, then counts down and shows the whole seconds left.
/// Running out fails the level through whichever outcome manager the scene holds.
/// </summary>
public sealed class Timer : Component
{
    /// <summary>Time limits of the Builder and Free levels, by layout index.</summary>
    public static readonly int[] BuilderLimits = { 250, 110, 200, 110, 220, 110, 110, 110, 110, 120 };
    /// <summary>Time limits of the Parking and Construction Tasks levels, by level index.</summary>
    public static readonly int[] ShortLimits = { 60, 35, 30, 35, 30, 60, 70, 50, 50, 50 };
    /// <summary>
    /// Free Drive's own clock, whatever Builder level was opened last: its yard (nine machines, one job each)
    /// takes the bot about half of it, so a player drives it at their own pace.
    /// </summary>
    public const int FreeDriveLimit = 180;
    /// <summary>Time left from which the clock shows red and the time-low caption comes.</summary>
    public const float LowSeconds = 10;

    private const string Prefix = "Time:";
    // Made up front: a cache filled as the clock runs would allocate a string in the first frame of each second.
    private static readonly string[] SecondsTexts = Enumerable.Range(0, 301).Select(s => Prefix + s.ToString(CultureInfo.InvariantCulture)).ToArray();

    [ThreadStatic] public static Timer? instance;

    public List<int> arrLoop = new(BuilderLimits);
    public float timer;
    /// <summary>The level's time limit in seconds, for rating how much of it was left.</summary>
    public float limit;
    public Text? timertext;
    public bool isover;
    /// <summary>What else fails when the clock runs out: the Parking scene's manager, which hides its controls first.</summary>
    public Action? TimeUp { get; set; }

    public override void OnCreate()
    {
        instance = this;
        isover = true;
        var run = LevelRun.Current;
        var mode = run?.Mode ?? GameMode.Parking;
        // Parking and Construction Tasks share one fixed list; Builder and Free use the scene's own.
        if (mode is GameMode.Parking or GameMode.ConstructionTasks) arrLoop = new List<int>(ShortLimits);
        if (mode == GameMode.Free)
        {
            timer = limit = FreeDriveLimit;
            return;
        }
        if (run?.Played is { } own)
        {
            timer = limit = own.TimeLimit;
            return;
        }
        int level = run?.Level ?? 0;
        int index = BuilderLayouts.LayoutIndex(level);
        if (index < 0 || index >= arrLoop.Count)
        {
            Log.Warning($"Timer: level {level} has no time limit (the list has {arrLoop.Count}); the level gets {arrLoop[0]} s.");
            index = 0;
        }
        timer = limit = arrLoop[index];
    }

    public override void OnUpdate()
    {
        if (isover) return;
        if (timer >= LowSeconds && timer - Time.DeltaTime < LowSeconds) CaptionLine.Say(CaptionLine.TimeLow);
        timer -= Time.DeltaTime;
        if (timertext != null)
        {
            timertext.Content = TimeText((int)timer);
            if (timer < LowSeconds) timertext.Color = Color.Red;
        }
        if (timer <= 0)
        {
            isover = true;
            UIManager.instance?.OnLevelFaild();
            TimeUp?.Invoke();
        }
    }

    /// <summary>Stop the current level's clock (the level is done); a scene without one has nothing to stop.</summary>
    public static void Freeze()
    {
        if (instance != null) instance.isover = true;
    }

    /// <summary>Let the current level's clock run (the start panel or the intro flight has handed over).</summary>
    public static void Release()
    {
        if (instance != null) instance.isover = false;
    }

    /// <summary>"Time:" and the whole seconds, from a cache so the counting frame allocates nothing.</summary>
    public static string TimeText(int seconds)
    {
        if (seconds < 0 || seconds >= SecondsTexts.Length) return Prefix + seconds.ToString(CultureInfo.InvariantCulture);
        return SecondsTexts[seconds];
    }
}
