using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Hud;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// On the complete panel: each time it shows, rates the run by the time left and the quality of the work done by
/// hand (see <see cref="LevelRecords"/>), tells the star reveal how many stars to show, keeps the level's best time
/// and stars, and writes the run's and the best time and, where work was done by hand, its quality and damage
/// ("Time 0:31   Best 0:23   Work 89%, 2 damaged").
/// </summary>
public sealed class LevelRating : Component
{
    public starFxController? stars;
    public Text? timeText;

    public override void OnEnable()
    {
        var timer = Timer.instance;
        if (timer == null) return;
        // A level the bot drove (all of it, or until the player took over) earns no stars and no best time.
        var runs = Engine.Current.Runs;
        bool helped = runs.ShowMeRun;
        var (quality, damage, worked) = Work();
        int rating = helped ? 0 : LevelRecords.StarsFor(timer.timer, timer.limit, quality);
        if (stars != null) stars.ea = Math.Min(rating, stars.starFX.Count);
        float used = timer.limit - MathF.Max(0, timer.timer);
        var run = LevelRun.Current;
        var mode = run?.Mode ?? GameMode.Parking;
        string line = LevelTexts.Format("Time {0}", LevelRecords.Clock(used));
        if (helped) line = LevelTexts.Format(runs.Assisted ? "Time {0}   Assisted" : "Time {0}   Shown by the bot", LevelRecords.Clock(used));
        else if (Progress.UnlockKeyOf(mode) != null || mode == GameMode.Free)
        {
            // Free Drive has one yard, whatever Builder level the shared key holds: its records are level 0's.
            // A player's own level keeps records of its own, apart from the game's levels.
            int level = mode == GameMode.Free ? 0 : run?.Level ?? 0;
            var keys = run?.Played != null ? LevelRecords.KeysOf(run.RecordName) : LevelRecords.KeysOf(mode, level);
            LevelRecords.Record(keys, used, rating);
            if (LevelRecords.BestTime(keys) is { } best)
                line = LevelTexts.Format("Time {0}   Best {1}", LevelRecords.Clock(used), LevelRecords.Clock(best));
        }
        if (worked)
        {
            int percent = (int)(quality * 100);
            line = damage > 0 ? LevelTexts.Format("{0}   Work {1}%, {2} damaged", line, percent, damage) : LevelTexts.Format("{0}   Work {1}%", line, percent);
        }
        if (timeText != null) timeText.Content = line;
    }

    /// <summary>The worst quality of the level's jobs worked by hand and their damage, and whether it has any.</summary>
    private (float Quality, int Damage, bool Worked) Work()
    {
        float quality = 1;
        int damage = 0;
        bool worked = false;
        foreach (var work in GameObject.Scene!.FindAllComponents<IWorkQuality>())
        {
            if (work is Component { GameObject.ActiveInHierarchy: false }) continue;
            worked = true;
            quality = MathF.Min(quality, work.Quality);
            damage += work.Damage;
        }
        return (quality, damage, worked);
    }
}
