/*
 * Builds a scene with one LevelManager above ten inactive layouts, runs a single frame, and checks
 * which layout the stored Key_Loop number turned on.
 */
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.State;

public class LevelManagerTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(13, 3)]
    [InlineData(19, 9)]
    [InlineData(25, -1)]
    public void ShowsOnlyTheLayoutOfTheBuilderLevel(int? level, int shown)
    {
        var layouts = new List<GameObject>();
        var store = level is int n ? EngineFixture.Store((StringKeys.Key_Loop, n)) : new MemoryPreferenceStore();
        using var fixture = new EngineFixture(_ =>
        {
            var root = new GameObject("Layouts");
            root.AddComponent<LevelManager>();
            for (int i = 0; i < 10; i++)
            {
                var layout = new GameObject($"Layout{i}", root.Transform);
                layout.SetActive(false);
                layouts.Add(layout);
            }
        }, store);
        fixture.Frames(1);

        // The layouts all start inactive, so one that is active here was switched on by the
        // running scene. A stored 13 gives index 3; 25 turns none on, and FindIndex then returns
        // -1.
        var active = layouts.FindIndex(l => l.ActiveSelf);
        Assert.Equal(shown, active);
        Assert.Equal(shown < 0 ? 0 : 1, layouts.Count(l => l.ActiveSelf));
    }
}
