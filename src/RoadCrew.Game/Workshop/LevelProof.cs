using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// The bot's proof of a level: the level is played headless on an engine of its own and a store in memory, the
/// bot at the wheel from the first frame, on a clock long enough for any level; what the bot needed is the
/// level's proof, and its time limit is set from it so the bot leaves a chosen share of the clock unused.
/// </summary>
public static class LevelProof
{
    /// <summary>The share of its time limit a level leaves the bot, unless the player chooses another.</summary>
    public const float DefaultMargin = 0.4f;
    public const float MinMargin = 0.25f, MaxMargin = 0.6f;
    private const float FrameTime = 1 / 60f;

    /// <summary>
    /// The bot plays the level on an engine <paramref name="game"/> makes (<c>GameApp.CreateEngine</c>: the game
    /// sits above its workshop, so it hands the workshop the way to make it); <paramref name="progress"/> hears the
    /// share of the longest proof played so far.
    /// </summary>
    public static LevelProofResult Prove(PlayerLevel level, Func<IPreferenceStore, Engine> game, Action<float>? progress = null)
    {
        var previous = PlayerLevelChoice.Next;
        PlayerLevelChoice.Next = level with { TimeLimit = LevelFormat.MaxTimeLimit };
        try
        {
            return Play(game, Progress.ModeOf(level.Kind), 0, level, progress);
        }
        finally
        {
            PlayerLevelChoice.Next = previous;
        }
    }

    /// <summary>The same proof of one of the game's own levels, on its own clock, from a fresh store.</summary>
    public static LevelProofResult ProveBuiltIn(GameMode mode, int level, Func<IPreferenceStore, Engine> game)
    {
        var previous = PlayerLevelChoice.Next;
        PlayerLevelChoice.Next = null;
        try
        {
            return Play(game, mode, level, BuiltInLevels.Of(mode, level), null);
        }
        finally
        {
            PlayerLevelChoice.Next = previous;
        }
    }

    /// <summary>The bot's run of the level the store and the choice name, <paramref name="shown"/> as a file holds it.</summary>
    private static LevelProofResult Play(Func<IPreferenceStore, Engine> game, GameMode mode, int level, PlayerLevel? shown, Action<float>? progress)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(Progress.LevelKeyOf(mode), level);
        store.SetInt(Progress.UnlockKeyOf(mode)!, level);
        using var engine = game(store);
        string scene = mode == GameMode.Parking ? SceneNames.Parking : SceneNames.ConstructionTasks;
        engine.LoadSceneNow(scene);
        if (engine.ActiveScene?.Name != scene || LevelRun.Current is not { } run)
            return LevelProofResult.NotFinished(LevelTexts.Format("the level could not be built (the log says why)"));
        engine.Frame(FrameTime);
        (engine.ActiveScene.FindComponent<IAutopilot>() ?? throw new InvalidOperationException(scene + " has no bot")).SetAutopilot(true);

        // The clock stands still during a start card or an intro flight, so the frames allowed run past the limit.
        // The bot's time is counted in the frames the clock ran, so it is the same to the frame whatever the limit.
        int most = (LevelFormat.MaxTimeLimit + 30) * 60, clockFrames = 0;
        var clock = Timer.instance ?? throw new InvalidOperationException(scene + " has no clock");
        var path = new List<Vector2>();
        for (int frame = 1; frame <= most; frame++)
        {
            float before = clock.timer;
            engine.Frame(FrameTime);
            if (clock.timer != before) clockFrames++;
            if (frame % PathStep == 0 && MachinePlace() is { } at) path.Add(new Vector2(at.X, at.Z));
            if (run.Completed.Panel?.ActiveSelf == true)
                return new LevelProofResult(true, clockFrames * FrameTime, frame, "", path);
            if (run.Failed.Panel?.ActiveSelf == true) break;
            if (frame % 600 == 0) progress?.Invoke(frame / (float)most);
        }
        // Said while the scene is still up, so the reason can name where the bot stopped.
        return LevelProofResult.NotFinished(WhereTheBotStopped(shown, Timer.instance?.limit ?? 0), path);
    }

    /// <summary>Frames between two points of the bot's path: a quarter of a second.</summary>
    private const int PathStep = 15;

    /// <summary>Where the player's machine stands now, the one the level hands the player to.</summary>
    private static Vector3? MachinePlace() => ConstructionRun.CurrentMachine()?.Transform.Position ?? GameObject.Find("PlayerMachine")?.Transform.Position;

    /// <summary>The time limit that leaves the bot <paramref name="margin"/> of it (from 25 % to 60 %), in whole seconds.</summary>
    public static int LimitFor(float botSeconds, float margin = DefaultMargin)
    {
        margin = Math.Clamp(margin, MinMargin, MaxMargin);
        // A thousandth of a second off, so a margin like 0.6f (a hair over 0.6) does not round a whole second up.
        return Math.Clamp((int)MathF.Ceiling(botSeconds / (1 - margin) - 1e-3f), LevelFormat.MinTimeLimit, LevelFormat.MaxTimeLimit);
    }

    private static string WhereTheBotStopped(PlayerLevel? level, float limit)
    {
        string place = MachinePlace() is { } p ? LevelTexts.Format(" (it stopped at {0}, {1})", Whole(p.X), Whole(p.Z)) : "";
        if (level?.Construction is { } course && DirectToParking.instance is { } route)
        {
            int target = route.current;
            string which = target < course.Route.Length
                ? LevelTexts.Format("target {0} of {1}", target + 1, course.Route.Length)
                : LevelTexts.Format("the final parking area");
            return LevelTexts.Format("the bot could not reach {0} in {1} s{2}", which, Whole(limit), place);
        }
        return LevelTexts.Format("the bot could not get the machine into the bay in {0} s{1}", Whole(limit), place);
    }

    private static string Whole(float value) => MathF.Round(value).ToString("0", CultureInfo.InvariantCulture);
}
