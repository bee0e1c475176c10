using RoadCrew.Game.Earthworks;

namespace RoadCrew.Game.Tests.Earthworks;

public class LeverRampTests
{
    /// <summary>Full-rate seconds a key held for <paramref name="seconds"/> moves its tool, at 60 steps a second.</summary>
    private static float Travel(float seconds, float lever = 1)
    {
        var ramp = new LeverRamp();
        float travel = 0;
        for (int step = 0; step < (int)MathF.Round(seconds * 60); step++) travel += ramp.Apply(lever, 1 / 60f);
        return travel / 60;
    }

    [Fact]
    public void ATapMovesAToolLittleAndAHeldKeyReachesFullRate()
    {
        // A tenth of a second's tap goes under a third of the way it would at full rate.
        Assert.InRange(Travel(0.1f), 0.02f, 0.1f / 3);
        // Held on, the last second moves at full rate.
        Assert.Equal(1f, Travel(3) - Travel(2), 3);
    }

    [Fact]
    public void ReleasingOrReversingTheLeverStartsTheRampAgain()
    {
        var ramp = new LeverRamp();
        for (int step = 0; step < 60; step++) ramp.Apply(1, 1 / 60f);
        Assert.Equal(0, ramp.Apply(0, 1 / 60f));
        Assert.InRange(ramp.Apply(1, 1 / 60f), LeverRamp.Start, 0.3f);
        for (int step = 0; step < 60; step++) ramp.Apply(1, 1 / 60f);
        Assert.InRange(ramp.Apply(-1, 1 / 60f), -0.3f, -LeverRamp.Start);
    }
}
