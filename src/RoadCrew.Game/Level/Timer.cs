using System.Globalization;
using RoadCrew.Game.Parking;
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

    private const string Prefix = "Time:";
    private static readonly string[] SecondsTexts = new string[301];

    public static Timer? instance;

    public List<int> arrLoop = new(BuilderLimits);
    public float timer;
    /// <summary>The level's time limit in seconds, for rating how much of it was left.</summary>
    public float limit;
    public Text? timertext;
    public bool isover;

    public override void OnCreate()
    {
        instance = this;
        isover = true;
        int level;
        switch (Progress.CurrentMode)
        {
            case GameMode.Parking:
                arrLoop = new List<int>(ShortLimits);
                level = Prefs.GetInt(Progress.LevelP);
                break;
            case GameMode.ConstructionTasks:
                arrLoop = new List<int>(ShortLimits);
                level = Prefs.GetInt(Progress.LevelCT);
                break;
            default:
                level = Prefs.GetInt(StringKeys.Key_Loop);
                break;
        }
        int index = Progress.LayoutIndex(level);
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
        timer -= Time.DeltaTime;
        if (timertext != null)
        {
            timertext.Content = TimeText((int)timer);
            if (timer < 10) timertext.Color = Color.Red;
        }
        if (timer <= 0)
        {
            isover = true;
            UIManager.instance?.OnLevelFaild();
            Level_Manager.instance?.FailMission();
        }
    }

    /// <summary>"Time:" and the whole seconds, from a cache so the counting frame allocates nothing.</summary>
    public static string TimeText(int seconds)
    {
        if (seconds < 0 || seconds >= SecondsTexts.Length) return Prefix + seconds.ToString(CultureInfo.InvariantCulture);
        return SecondsTexts[seconds] ??= Prefix + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
