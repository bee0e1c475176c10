using System.Globalization;
using System.Text;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Replays;
using RoadCrew.Game.Workshop;
using RoadCrew.Platform;
using RoadCrew.Testing;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Level;

/// <summary>
/// The bot plays every level of every ladder (Parking with the first machine) from a fresh store: each one
/// is finished, and on levels 1 to 9, the earthworks Builder levels 10 to 14 and in Free Drive it leaves between
/// 25 % and 60 % of the clock unused.
/// The table it measures is the one in docs/LEVELS.md; set RC_LEVELS_TABLE to that file's path to write it there.
/// </summary>
[LongRunning]
public class LadderMarginsTests(ITestOutputHelper output)
{
    private const string TableStart = "<!-- margins:start -->";
    private const string TableEnd = "<!-- margins:end -->";

    private sealed record Margin(string Ladder, int Level, string Name, float Limit, float Used, bool Finished)
    {
        public float Left => 1 - Used / Limit;
        /// <summary>The first level of a ladder is the easy one; Builder 15 to 19 are the second round's hand work, with margins of their own.</summary>
        public bool InBand => Level is 0 or > 14 && Ladder != "Free Drive" || Left is >= 0.25f and <= 0.60f;
    }

    [Fact]
    public void TheBotFinishesEveryLevelOfEveryLadderWithAQuarterToThreeFifthsOfTheClockLeft()
    {
        var margins = new List<Margin>();
        // The table needs every level; the everyday run checks every third of each ladder (the other level tests
        // play each level too), a full run all of them.
        string? tablePath = Environment.GetEnvironmentVariable("RC_LEVELS_TABLE");
        IEnumerable<int> Levels(int count) => tablePath is { Length: > 0 } ? Enumerable.Range(0, count) : Sweep.Indexes(count, 3);
        // Parking and Construction Tasks come out of the same proof as a player's own level in the workshop.
        foreach (int level in Levels(ParkingLevels.All.Count))
            margins.Add(Proved("Parking", GameMode.Parking, level, ParkingLevels.All[level].Name));
        foreach (int level in Levels(ConstructionLevels.All.Count))
            margins.Add(Proved("Construction Tasks", GameMode.ConstructionTasks, level, ConstructionLevels.All[level].Title));
        foreach (int level in Levels(StringKeys.loopmax + 1))
            margins.Add(Play("Builder", GameMode.Builder, level, BuilderLayouts.TitleOf(level)));
        margins.Add(Play("Free Drive", GameMode.Free, 0, FreeDriveYard.Layout.Title));

        string table = Table(margins);
        output.WriteLine(table);
        if (tablePath is { Length: > 0 }) WriteInto(tablePath, table);
        Assert.Empty(margins.Where(m => !m.Finished).Select(m => $"{m.Ladder} {m.Level}"));
        Assert.Empty(margins.Where(m => !m.InBand).Select(m => $"{m.Ladder} {m.Level}: {m.Left:P0} left"));
    }

    private static Margin Proved(string ladder, GameMode mode, int level, string name)
    {
        var proof = LevelProof.ProveBuiltIn(mode, level, store => GameApp.CreateEngine(store));
        return new Margin(ladder, level, name, Timer.ShortLimits[level], proof.BotSeconds, proof.Finished);
    }

    private static Margin Play(string ladder, GameMode mode, int level, string name)
    {
        var engine = GameApp.CreateEngine(BotRuns.Store(mode, level));
        try
        {
            engine.LoadSceneNow(Progress.SceneOf(mode));
            engine.Frame(1 / 60f);
            engine.Runs.SetBots(true);
            float limit = Timer.instance!.limit;
            // Room for the intro flight and the untimed parking after the job, which the clock does not count.
            for (int frame = 0; frame < (limit + 40) * 60 && engine.Runs.Recording; frame++) engine.Frame(1 / 60f);
            bool finished = !engine.Runs.Recording && Timer.instance!.timer > 0;
            return new Margin(ladder, level, name, limit, limit - MathF.Max(0, Timer.instance!.timer), finished);
        }
        finally { engine.Dispose(); }
    }

    private static string Table(List<Margin> margins)
    {
        var text = new StringBuilder("| ladder | level | name | limit | bot needs | left |\n|---|---|---|---|---|---|\n");
        foreach (var m in margins)
            text.Append(CultureInfo.InvariantCulture,
                $"| {m.Ladder} | {m.Level} | {m.Name} | {m.Limit:0} s | {m.Used:0.0} s | {m.Left * 100:0} %{(m.Finished ? "" : " (not finished)")} |\n");
        return text.ToString();
    }

    private static void WriteInto(string path, string table)
    {
        string doc = File.ReadAllText(path);
        int start = doc.IndexOf(TableStart, StringComparison.Ordinal), end = doc.IndexOf(TableEnd, StringComparison.Ordinal);
        if (start < 0 || end < start) throw new InvalidOperationException($"{path} has no {TableStart} … {TableEnd} lines to put the table between.");
        File.WriteAllText(path, doc[..(start + TableStart.Length)] + "\n" + table + doc[end..]);
    }
}
