using System.Numerics;
using RoadCrew.Game.HandWork;
using Xunit;

namespace RoadCrew.Game.Tests.HandWork;

/// <summary>The compaction map, the dust patches and the guide line, worked the way their machines work them.</summary>
public class HandWorkMapsTests
{
    /// <summary>Rolls a 2 m drum along the middle of a 2 × 6 m stretch, <paramref name="passes"/> times back and forth.</summary>
    private static CompactionMap Rolled(int passes, bool vibrating)
    {
        var map = new CompactionMap(new Vector2(0, 0), new Vector2(2, 6));
        for (int p = 0; p < passes; p++)
            for (int s = 0; s <= 80; s++)
            {
                float z = p % 2 == 0 ? -1 + s * 0.1f : 7 - s * 0.1f;
                map.Roll(new Vector2(1, z), Vector2.UnitX, 2.2f, vibrating);
            }
        return map;
    }

    [Theory]
    [InlineData(1, false, 0f)]
    [InlineData(3, false, 0f)]
    [InlineData(4, false, 1f)]
    [InlineData(1, true, 0f)]
    [InlineData(2, true, 1f)]
    public void ACellIsFirmOnlyOnceItHadItsPasses(int passes, bool vibrating, float firm)
    {
        var map = Rolled(passes, vibrating);
        Assert.Equal(firm, map.FirmShare);
        Assert.Equal(Math.Min(CompactionMap.PassesNeeded, passes * (vibrating ? 2 : 1)), map.Passes(2, 5));
    }

    [Fact]
    public void ADrumStandingStillOrBesideTheStretchAddsNoPasses()
    {
        var map = new CompactionMap(new Vector2(0, 0), new Vector2(2, 6));
        for (int i = 0; i < 500; i++) map.Roll(new Vector2(1, 3), Vector2.UnitX, 2.2f, vibrating: true);
        for (int i = 0; i < 100; i++) map.Roll(new Vector2(5, i * 0.1f), Vector2.UnitX, 2.2f, vibrating: true);
        Assert.Equal(2, map.Passes(2, 6));
        Assert.Equal(0, map.Passes(2, 0));
        Assert.Equal(0, map.Firm);
    }

    [Theory]
    // Along the middle, the drum's ends 0.1 m inside the sides: nothing rutted.
    [InlineData(1f, 0f, 0)]
    // Half a metre to the right: its end covers the verge cell beside every row it rolls past, on the right only.
    [InlineData(1.5f, 0f, 12)]
    // Beside the stretch on the left, all of the drum off it.
    [InlineData(-1f, 0f, 12)]
    // As far to the right, but past the far end: there is no verge beyond the ends, the roller comes and goes that way.
    [InlineData(1.5f, 8f, 0)]
    public void ADrumRolledOffASideRutsTheVergeBesideTheRowsItPasses(float x, float beyond, int ruts)
    {
        var map = new CompactionMap(new Vector2(0, 0), new Vector2(2, 6));
        for (int s = 0; s <= 80; s++) map.Roll(new Vector2(x, -1 + s * 0.1f + beyond), Vector2.UnitX, 1.8f, vibrating: true);
        Assert.Equal(ruts, map.Ruts);
        Assert.Equal(ruts > 0 && x > 1, map.Rutted(6, right: true));
        Assert.Equal(ruts > 0 && x < 1, map.Rutted(6, right: false));
    }

    [Fact]
    public void APatchSettlesOnlyWhereTheWaterReachesItForLongEnough()
    {
        var dust = new DustField([new Vector2(0, 0), new Vector2(10, 0)], [1f, 1f]);
        for (int i = 0; i < DustField.WaterNeeded - 1; i++) dust.Spray(new Vector2(1.5f, 0), SprayAim.WetRadius);
        Assert.False(dust.Settled(0));
        dust.Spray(new Vector2(1.5f, 0), SprayAim.WetRadius);
        Assert.True(dust.Settled(0));
        Assert.Equal(0, dust.Wetness(1));
        Assert.Equal(0.5f, dust.SettledShare);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 4f)]
    [InlineData(90f, 0f, 4f, 0f)]
    [InlineData(0f, -45f, -2.828f, 2.828f)]
    public void TheSprayFallsWhereTheBarIsAimed(float yaw, float turn, float x, float z)
    {
        var aim = new SprayAim { Turn = turn, Reach = 4 };
        var at = aim.Target(Vector2.Zero, yaw);
        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(z, at.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.1f, 0f, 1f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void PaintOffTheGuideLowersTheAccuracy(float offset, float onFor, float accuracy)
    {
        // A 10 m guide along +z; the nozzle runs on it for onFor of the way, then offset to the side.
        var guide = new GuideLine([new Vector2(0, 0), new Vector2(0, 10)]);
        for (float z = -0.5f; z <= 10.5f; z += 0.04f)
            guide.Paint(new Vector2(z / 10 < onFor ? 0 : offset, z));
        Assert.Equal(accuracy, guide.Accuracy, 0.03f);
    }

    [Fact]
    public void SmearedPaintUncoversTheGuideUntilItIsPaintedAgain()
    {
        var guide = new GuideLine([new Vector2(0, 0), new Vector2(0, 10)]);
        for (float z = 0; z <= 10; z += 0.1f) guide.Paint(new Vector2(0, z));
        Assert.Equal(1f, guide.Accuracy);
        guide.Smear(new Vector2(0.1f, 5));
        Assert.Equal(40, guide.CoveredCount);
        guide.Paint(new Vector2(0, 5));
        Assert.Equal(1f, guide.Accuracy);
    }
}
