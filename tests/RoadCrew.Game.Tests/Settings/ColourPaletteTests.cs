/*
 * Checks that the colour-blind preference reaches the colours of a built level: the pedals, the
 * bay corners and the soil marks. Each test writes the store, creates the engine, opens a level
 * and compares what it finds with ColourPalette. The Safe switch is static and outlives the
 * engine, so both tests set it back to false in a finally block, even when an assertion throws.
 */
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Settings;

public class ColourPaletteTests
{
    [Theory]
    [InlineData(false, 52, 214)]
    [InlineData(true, 0, 213)]
    public void TheStoredPaletteColoursTheLevelsPedalsAndBayCorners(bool safe, byte gasRed, byte brakeRed)
    {
        var store = new MemoryPreferenceStore();
        // The opposite choice is stored first, so a palette read only when the engine is created
        // would give the other row's colours.
        store.SetInt(Progress.ColourBlindPalette, safe ? 0 : Progress.Owned);
        try
        {
            // Changed after the game started, as the settings screen does: the next scene is built with it.
            var engine = GameApp.CreateEngine(store);
            store.SetInt(Progress.ColourBlindPalette, safe ? Progress.Owned : 0);
            using var level = new EngineFixture(engine, SceneNames.ConstructionTasks);
            level.Frames(1);
            Color Of(string name) => level.Scene.FindAllComponents<Button>().Single(b => b.GameObject.Name == name).GetComponent<Image>()!.Color;
            // Only the red channels are compared: the gas pedal's 52 or 0 tells the palettes apart
            // clearly, the brake's 214 or 213 barely.
            Assert.Equal((gasRed, brakeRed), (Of("Gas").R, Of("Brake").R));
            var bay = level.Scene.FindAllComponents<BayMarks>().First();
            Assert.Equal(ColourPalette.BayIn, bay.lit!.Color);
            Assert.NotEqual(ColourPalette.BayIn, ColourPalette.BayOut);
        }
        finally
        {
            ColourPalette.Safe = false;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStoredPaletteColoursTheGroundAgainstItsMark(bool safe)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.ColourBlindPalette, safe ? Progress.Owned : 0);
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, 10);
        store.SetInt(Progress.BuilderUnlock, 10);
        try
        {
            var engine = GameApp.CreateEngine(store);
            engine.LoadSceneNow(SceneNames.Builder);
            engine.Frame(1 / 60f);
            var site = engine.ActiveScene!.FindAllComponents<SoilSite>().Single(s => s.GameObject.ActiveInHierarchy);
            // ToList takes the colours before Safe is flipped below; GroundHigh then reads as the
            // other palette's colour, which this ground must not contain.
            var colours = site.GetComponent<GroundSurface>()!.Colors.Distinct().ToList();
            // The trench is marked below untouched ground: its nodes show too high.
            Assert.Contains(ColourPalette.GroundHigh, colours);
            ColourPalette.Safe = !safe;
            Assert.DoesNotContain(ColourPalette.GroundHigh, colours);
        }
        finally
        {
            ColourPalette.Safe = false;
        }
    }
}
