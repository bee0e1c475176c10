/*
 * Checks that LevelRecords keeps the best time and stars per mode and level, and that LevelRating
 * on the complete panel and LevelBest on a level button show them. LevelRecords is static and is
 * handed no store, so each test makes an engine first, either directly or through a fixture. Both
 * components read the records when their object is shown, so the tests hide and show the object
 * again to get a fresh reading.
 */
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Menu;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Game.Tests.Level;

public class LevelRecordsTests
{
    /// <summary>A Construction Tasks level 2 (limit 30 s) whose complete panel rates the run.</summary>
    private static (LevelFixture Level, LevelRating Rating) RatedLevel()
    {
        // The panel exists only once the fixture is built, so the rating is added afterwards. The
        // panel is still hidden then, which leaves time to fill the stars and the text before it
        // is first shown.
        LevelRating rating = null!;
        var level = new LevelFixture(GameMode.ConstructionTasks, _ => { }, (Progress.LevelCT, 2));
        rating = level.Outcome.levelcompleteplane!.AddComponent<LevelRating>();
        rating.stars = new GameObject("Stars").AddComponent<starFxController>();
        for (int i = 0; i < 3; i++) rating.stars.starFX.Add(new GameObject("Star" + i));
        rating.timeText = Ui.Label(level.Outcome.levelcompleteplane.Transform, "Time", "", 20, Color.White);
        return (level, rating);
    }

    [Fact]
    public void TheCompletePanelRatesTheRunAndKeepsTheBest()
    {
        var (level, rating) = RatedLevel();
        using (level)
        {
            Assert.Equal(30f, level.Timer.limit);
            level.Run(20);
            level.Frames(1);
            level.Outcome.OnLevelComplete();
            Assert.Equal(3, rating.stars!.ea);
            // The frame above took 1/60 s off the clock, so the time used is about 10.017 s, not
            // 10. The store keeps the fraction while the panel shows 0:10.
            float used = 30 - level.Timer.timer;
            Assert.Equal(used, level.Engine.Prefs.GetFloat("Best1Time2"));
            Assert.Equal(3, level.Pref("Best1Stars2"));
            Assert.Equal("Time 0:10   Best 0:10", rating.timeText!.Content);

            // A slower run: its own time shows, the best stays; fewer stars never lower the best.
            level.Outcome.levelcompleteplane!.SetActive(false);
            // With 5 of 30 s left the run took 25 s, and a sixth of the time is below the quarter
            // that two stars need.
            level.Timer.timer = 5;
            level.Outcome.levelcompleteplane.SetActive(true);
            Assert.Equal(1, rating.stars.ea);
            Assert.Equal("Time 0:25   Best 0:10", rating.timeText.Content);
            Assert.Equal(used, level.Engine.Prefs.GetFloat("Best1Time2"));
            Assert.Equal(3, level.Pref("Best1Stars2"));
        }
    }

    [Fact]
    public void KeysKeepModesAndLevelsApart()
    {
        var store = new MemoryPreferenceStore();
        _ = new Engine(new SceneList(), store);
        LevelRecords.Record(GameMode.Builder, 13, 40, 2);
        LevelRecords.Record(GameMode.Parking, 13, 20, 3);
        Assert.Equal(40f, LevelRecords.BestTime(GameMode.Builder, 13));
        Assert.Equal(2, LevelRecords.BestStars(GameMode.Builder, 13));
        // Level 13 must not answer for level 3. A missing time is null, while missing stars are 0.
        Assert.Null(LevelRecords.BestTime(GameMode.Builder, 3));
        Assert.Equal(0, LevelRecords.BestStars(GameMode.ConstructionTasks, 13));
        Assert.False(store.HasKey("Minutes13"));
        // 65.9 s is one minute and 5.9 s; the fraction is dropped, not rounded.
        Assert.Equal("1:05", LevelRecords.Clock(65.9f));
    }

    [Fact]
    public void ALevelButtonShowsTheBestTimeAndStars()
    {
        var box = new EngineFixture(_ => { });
        using (box)
        {
            LevelRecords.Record(GameMode.ConstructionTasks, 4, 23.6f, 2);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var best = Ui.Element(canvas.Transform, "Level4").AddComponent<LevelBest>();
            best.mode = GameMode.ConstructionTasks;
            best.level = 4;
            best.timeText = Ui.Label(best.Transform, "Best", "", 16, Color.White);
            for (int i = 0; i < 3; i++) best.stars.Add(Ui.Panel(best.Transform, "Star" + i, Color.White));
            // The component was added to a visible object before its mode, level and texts were
            // set, so it has to be shown anew to read them.
            best.GameObject.SetActive(false);
            best.GameObject.SetActive(true);
            Assert.Equal("Best 0:23", best.timeText.Content);
            Assert.Equal(new[] { true, true, false }, best.stars.Select(s => s.Texture == RoadCrew.Game.Hud.HudPictures.Star).ToArray());

            // Level 5 has no record: the text goes empty and the stars are hidden altogether, not
            // shown unlit.
            best.level = 5;
            best.GameObject.SetActive(false);
            best.GameObject.SetActive(true);
            Assert.Equal("", best.timeText.Content);
            Assert.All(best.stars, s => Assert.False(s.GameObject.ActiveSelf));
        }
    }
}
