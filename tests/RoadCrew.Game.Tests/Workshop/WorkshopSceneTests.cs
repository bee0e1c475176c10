/*
 * Drives the level workshop through a whole engine without a window, with pointer input and direct
 * calls on the scene's components. One test takes a parking lot from the first click through
 * proof, saving, listing and play, with the level files kept in a temporary folder. The other lays
 * pieces of a construction job on top of each other and then picks among them. The level folder
 * and the workshop session are static, so the tests clear what they used in their finally blocks.
 */
using System.Numerics;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Workshop;
using RoadCrew.Platform;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Tests.Workshop;

/// <summary>The workshop played headless: a lot laid with the pointer, proved, kept, listed and played, and a damaged file listed with its reason.</summary>
public class WorkshopSceneTests
{
    [Fact]
    public void ALotLaidWithThePointerIsProvedKeptListedAndPlayedWithoutPay()
    {
        using var folder = new TempFolder();
        // Set before the scene loads, so that the workshop lists and saves in the temporary
        // folder.
        PlayerLevelFiles.Current = new PlayerLevelFiles(folder.Path);
        try
        {
            var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
            engine.LoadSceneNow(SceneNames.Workshop);
            engine.Frame(1 / 60f);
            var levels = engine.ActiveScene!.FindComponent<MyLevels>()!;
            var editor = engine.ActiveScene.FindComponent<WorkshopEditor>()!;
            levels.NewParking();
            editor.Choose(PieceKind.Bay);

            // The lot is seen from 78 m up: this pixel of a 1280×720 window is the ground at (6, 11), on the half-metre grid.
            Click(engine, new Vector2(700, 250));
            Assert.Contains(editor.Draft!.Pieces, p => p.Kind == PieceKind.Bay && p.At == new Vector2(6, 11));

            editor.Prove();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!editor.Draft.Proved && waited.Elapsed < TimeSpan.FromSeconds(20)) engine.Frame(1 / 60f);
            Assert.True(editor.Draft.Proved, editor.ProofText!.Content);
            // Read while the draft is still open, to be compared with the timer of the played
            // level further down.
            int limit = editor.Draft.TimeLimit;
            Assert.Equal(LevelProof.LimitFor(editor.Draft.BotSeconds), limit);

            // The damaged file is written before the editor closes, because the rows checked next
            // are those shown after closing; it comes first there, and the new lot second.
            File.WriteAllText(folder.File("broken" + PlayerLevelFiles.Extension), "{ \"format\": ");
            editor.Close();
            // The first 28 characters are exactly this sentence, so whatever detail follows it is
            // left unchecked.
            Assert.Equal("The file is not a level file", levels.Rows[0].Detail.Content[..28]);
            Assert.Equal("My parking lot", levels.Rows[1].Name.Content);
            Assert.True(levels.Rows[1].Play.Interactable);

            int coins = engine.Prefs.GetInt("TotalCoins");
            levels.Play(1);
            // The scene change may take several frames, so up to 120 are run, which is two seconds
            // of game time.
            for (int i = 0; i < 120 && engine.ActiveScene!.Name != SceneNames.Parking; i++) engine.Frame(1 / 60f);
            Assert.Equal(SceneNames.Parking, engine.ActiveScene!.Name);
            // One frame in the new scene comes before the bots are switched on and the current run
            // is read.
            engine.Frame(1 / 60f);
            engine.Runs.SetBots(true);
            var run = LevelRun.Current!;
            // The bot gets at most 3600 frames, one minute of game time, to bring up the
            // completion panel.
            for (int i = 0; i < 60 * 60 && run.Completed.Panel?.ActiveSelf != true; i++) engine.Frame(1 / 60f);
            Assert.True(run.Completed.Panel!.ActiveSelf);
            Assert.Equal(limit, (int)Timer.instance!.limit);
            Assert.Equal(coins, engine.Prefs.GetInt("TotalCoins"));
            engine.Dispose();
        }
        finally
        {
            // Both are static and would otherwise carry this test's folder and session into the
            // next test.
            PlayerLevelFiles.Current = null;
            WorkshopSession.Close();
        }
    }

    [Fact]
    public void AJobLaidOnARoadIsLaidThereAndAClickWithNoPiecePicksWhatIsUnderIt()
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        try
        {
            engine.LoadSceneNow(SceneNames.Workshop);
            engine.Frame(1 / 60f);
            var editor = engine.ActiveScene!.FindComponent<WorkshopEditor>()!;
            engine.ActiveScene.FindComponent<MyLevels>()!.NewConstruction();
            // Ahead of the start, which a click on it would pick instead.
            var middle = new Vector2(640, 200);
            editor.Choose(PieceKind.Road);
            Click(engine, middle);
            editor.Choose(PieceKind.WorkPlane);
            Click(engine, middle);
            // A new construction draft already holds its Start, hence three pieces after two
            // clicks.
            Assert.Equal([PieceKind.Start, PieceKind.Road, PieceKind.WorkPlane], editor.Draft!.Pieces.Select(p => p.Kind));

            editor.ClearTool();
            // The same pixel is clicked with no tool chosen, so the count must stay at 3 while
            // something becomes picked.
            Click(engine, middle);
            Assert.True(editor.HasPick);
            Assert.Equal(3, editor.Draft.Pieces.Count);
        }
        finally
        {
            engine.Dispose();
            WorkshopSession.Close();
        }
    }

    /// <summary>
    /// Press and release each get a frame of their own; set within one frame, the press would be
    /// overwritten before the engine read it.
    /// </summary>
    private static void Click(Engine engine, Vector2 at)
    {
        engine.Input.SetPointer(at, true);
        engine.Frame(1 / 60f);
        engine.Input.SetPointer(at, false);
        engine.Frame(1 / 60f);
    }
}
