/*
 * Feeds presses and releases to a wrapped pedal and compares what its callback hears with the
 * hold-to-toggle setting off and on.
 */
using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Hud;

public class HoldToggleTests
{
    [Theory]
    // presses and releases of an on-screen pedal, and what the machine is told
    [InlineData(false, new[] { true, false, true, false }, new[] { true, false, true, false })]
    [InlineData(true, new[] { true, false, true, false }, new[] { true, false })]
    public void APedalFollowsTheFingerOrLatchesOnATap(bool setting, bool[] presses, bool[] told)
    {
        using var fixture = new EngineFixture(_ => { });
        fixture.Engine.Input.HoldToToggle = setting;
        var heard = new List<bool>();
        var pedal = HoldToggle.Wrap(heard.Add);
        // With the setting on, the first press sends true, the second sends false, and both
        // releases send nothing.
        foreach (var down in presses) pedal(down);
        Assert.Equal(told, heard);
    }
}
