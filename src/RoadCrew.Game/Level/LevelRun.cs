using System.Globalization;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Rules;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// One level's run, whatever its kind (Construction Tasks, Builder, Free Drive, Parking), made with its scene
/// (<see cref="Open"/>): which mode and level are played, read from the store once as the scene is built; the
/// one clock of the timed holds; the complete and failed panels; and the one way a level is completed, paid
/// and failed. The managers of a level (<see cref="UIManager"/>, the Parking <c>Level_Manager</c> and
/// <c>Parking_Spot</c>, the task planes, the clock) keep their fields and operations and forward to it.
/// </summary>
public sealed class LevelRun : Component
{
    /// <summary>The run of the level scene being played or built.</summary>
    [ThreadStatic] public static LevelRun? instance;

    private readonly List<long> _paid = new();
    private bool _levelStored;

    /// <summary>
    /// Ends the run's record, completed or not: the record (<c>Replays/LevelRuns</c>) sets it when it begins, as
    /// it sits above the level and reads the state of every part of it.
    /// </summary>
    public Action<bool>? EndRecord { get; set; }

    /// <summary>The mode the scene plays ("Mode", made the scene's own by <see cref="Open"/>).</summary>
    public GameMode Mode { get; private set; }
    /// <summary>The level number played: the mode's level key ("LevelP", "LevelCT" or <c>Key_Loop</c>), default 0.</summary>
    public int Level { get; private set; }
    /// <summary>
    /// The Builder level index <c>Key_Loop</c>, which places the final parking area of every construction
    /// scene (left or right) and picks the display object of a scene on the Builder rules.
    /// </summary>
    public int BuilderLevel { get; private set; }
    /// <summary>Layout index of the level: Builder levels 10 to 19 play layouts 0 to 9.</summary>
    public int LayoutIndex => BuilderLayouts.LayoutIndex(Level);
    /// <summary>The mode and level as a level's records are named: "1-3".</summary>
    public string RecordName { get; private set; } = "";
    /// <summary>
    /// The ladder a construction level's outcome answers to: Construction Tasks and Builder their own, any
    /// other mode Free's (no unlock, no score lines, no level list).
    /// </summary>
    public GameMode ConstructionLadder => Mode is GameMode.ConstructionTasks or GameMode.Builder ? Mode : GameMode.Free;

    /// <summary>A player's own level, played in place of the mode's built-in one; it pays nothing and opens nothing.</summary>
    public PlayerLevel? Played { get; private set; }

    /// <summary>The timed holds of the construction levels' parking planes.</summary>
    public HoldClock Hold { get; } = new();
    /// <summary>The complete panel, as the level interface built it.</summary>
    public ResultPanel Completed { get; set; } = new();
    /// <summary>The failed panel.</summary>
    public ResultPanel Failed { get; set; } = new();
    /// <summary>A "Show me" run the bot finished alone: it played on a copy of the store, so nothing was paid.</summary>
    public bool BotOnly { get; private set; }
    /// <summary>Coins this run added to the player's balance.</summary>
    public long Earned => _paid.Sum();

    /// <summary>
    /// The run of the active scene. A level scene opens its own as it is built (<see cref="Open"/>); a scene
    /// made another way (a test's bare scene) gets one from the store the first time a component asks.
    /// </summary>
    public static LevelRun? Current => instance ?? (Scene.Active != null ? Make() : null);

    /// <summary>The run of a level scene about to be built, which plays as <paramref name="mode"/> whatever "Mode" held.</summary>
    public static LevelRun Open(GameMode mode)
    {
        Progress.EnterMode(mode);
        return Make();
    }

    /// <summary>The run of the active scene, read from the store now: its components are created only when the scene goes live.</summary>
    private static LevelRun Make()
    {
        var run = new GameObject("LevelRun").AddComponent<LevelRun>();
        run.Read();
        return instance = run;
    }

    private void Read()
    {
        // The one place a level scene reads which level it plays.
        Mode = Progress.CurrentMode;
        string key = Progress.LevelKeyOf(Mode);
        _levelStored = Prefs.HasKey(key);
        // A player's own level is the only level of its scene, number 0, and its final parking area always
        // stands on the right, where the bot's proof found it.
        Played = PlayerLevelChoice.Next is { } chosen && Progress.ModeOf(chosen.Kind) == Mode ? chosen : null;
        Level = Played != null ? 0 : Prefs.GetInt(key);
        BuilderLevel = Played != null ? 0 : Prefs.GetInt(StringKeys.Key_Loop);
        RecordName = Played?.RecordName ?? ((int)Mode).ToString(CultureInfo.InvariantCulture) + "-" + Level.ToString(CultureInfo.InvariantCulture);
        // The hold flag and time are shared by every scene as the construction levels describe them; here each
        // run has a hold clock of its own, so a hold left running in one level never fills the next one's ring.
    }

    public override void OnCreate() => instance = this;

    /// <summary>The hold clock runs on game time every frame, whether or not a hold image looks at it.</summary>
    public override void OnUpdate() => Hold.Tick();

    /// <summary>
    /// The level is done, by the rules of <paramref name="ladder"/>: the run's record ends; a construction
    /// level pays its completion coins; the ladder's next level opens; Parking, Construction Tasks and Builder
    /// write and pay their score lines; the clock stops; the complete panel shows what was paid. A second call
    /// pays again, as the managers' completion always has.
    /// </summary>
    public void Complete(GameMode ladder)
    {
        if (Played != null)
        {
            CompleteOwnLevel();
            return;
        }
        EndRecord?.Invoke(true);
        BotOnly = Engine.Current.Runs is { ShowMeRun: true, Assisted: false };
        if (ladder != GameMode.Parking) Pay(LevelPay.CompletionCoins);
        // The Builder completion reads its level with default 1, the rest of the game with default 0.
        Progress.Unlock(ladder, ladder == GameMode.Builder && !_levelStored ? 1 : Level);
        bool scoreLines = ladder != GameMode.Free;
        if (scoreLines) PayScore(1);
        Timer.Freeze();
        CaptionLine.Say(CaptionLine.Finished);
        Completed.Panel?.SetActive(true);
        ShowPaid(scoreLines);
    }

    /// <summary>A player's own level is done: its record ends and the complete panel says that such a level pays nothing, so none can be farmed.</summary>
    private void CompleteOwnLevel()
    {
        EndRecord?.Invoke(true);
        Timer.Freeze();
        Completed.Panel?.SetActive(true);
        Completed.ShowLines(paid: false, scoreLines: false, LevelTexts.Format("Your own level: no coins are paid"));
    }

    /// <summary>Time is up: the run's record ends and the failed panel shows. Nothing is written to the store.</summary>
    public void Fail()
    {
        EndRecord?.Invoke(false);
        CaptionLine.Say(CaptionLine.TimeUp);
        Failed.Skip?.SetActive(Played == null);
        Failed.Panel?.SetActive(true);
    }

    /// <summary>The score lines of the level for <paramref name="multiplier"/> (1 on completion, 2 after a double-reward video), and their total paid.</summary>
    public void PayScore(int multiplier)
    {
        LevelPay.Show(Level, multiplier, Completed.Score, Completed.Bonus, Completed.Total);
        Pay(LevelPay.Total(Level, multiplier));
    }

    /// <summary>
    /// The result of the complete panel's double-reward video: a finished one shows the panel again and, on a
    /// ladder with score lines, pays the doubled total on top.
    /// </summary>
    public void DoubleReward(VideoResult result, GameMode ladder)
    {
        if (!LevelVideos.DoubleGranted(result, Completed.NoVideo, Completed.Panel) || ladder == GameMode.Free || Played != null) return;
        PayScore(2);
        ShowPaid(scoreLines: true);
    }

    /// <summary>The result of the failed panel's skip video: a finished one skips this level of <paramref name="ladder"/> (a player's own level has no next level to skip to).</summary>
    public void SkipLevel(VideoResult result, GameMode ladder)
    {
        if (Played == null) LevelVideos.SkipGranted(result, Failed.NoVideo, ladder, Level);
    }

    /// <summary>Add to the balance, noting what it really grew by (the balance stops at its highest).</summary>
    private void Pay(long coins)
    {
        int before = Prefs.GetInt(Progress.TotalCoins);
        Progress.AddCoins(coins);
        _paid.Add(Prefs.GetInt(Progress.TotalCoins) - before);
    }

    /// <summary>
    /// The coins line: what each pay of this run added, and their sum, so the panel adds up to the balance's
    /// change; a run the bot finished alone says that nothing was paid and shows no coin lines.
    /// </summary>
    private void ShowPaid(bool scoreLines)
    {
        if (BotOnly)
        {
            Completed.ShowLines(paid: false, scoreLines, LevelTexts.Format("Shown by the bot, so no coins are paid"));
            return;
        }
        string items = string.Join(" + ", _paid.Select(p => p.ToString(CultureInfo.InvariantCulture)));
        if (_paid.Count > 1) items += " = " + Earned.ToString(CultureInfo.InvariantCulture);
        Completed.ShowLines(paid: true, scoreLines, LevelTexts.Format("Coins earned: {0}", items));
    }
}
