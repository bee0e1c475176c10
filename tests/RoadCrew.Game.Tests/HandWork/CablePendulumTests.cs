/*
 * Steps a load hanging on a cable in fixed time slices and compares its motion with pendulum
 * physics, landing speed and the winch's length limits. Each test builds its own load, moves it
 * only through Step or Winch, and then reads position, swing or length. A floor at -100 keeps the
 * ground out of the swing tests, while the landing test puts it at 0.
 */
using System.Numerics;
using RoadCrew.Game.HandWork;
using Xunit;

namespace RoadCrew.Game.Tests.HandWork;

public class CablePendulumTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(10f)]
    public void ASmallSwingKeepsThePeriodOfItsCableLength(float length)
    {
        var tip = new Vector3(0, 20, 0);
        var load = new CablePendulum(tip, length);
        // Pulled 5 degrees aside and let go.
        float a = 5 * MathF.PI / 180;
        load.Position = tip + new Vector3(MathF.Sin(a), -MathF.Cos(a), 0) * length;
        var crossings = new List<float>();
        float lastX = load.Position.X;
        // Only a pass from positive to non-positive x counts, which happens once a period, so five
        // crossings span four full periods. The cap of 3000 steps is 60 s of swinging.
        for (int i = 1; i <= 3000 && crossings.Count < 5; i++)
        {
            load.Step(tip, floor: -100, Step);
            if (lastX > 0 && load.Position.X <= 0) crossings.Add(i * Step);
            lastX = load.Position.X;
        }
        // Measuring from the first crossing leaves out the part-swing between the release and that
        // crossing.
        float measured = (crossings[^1] - crossings[0]) / (crossings.Count - 1);
        float expected = 2 * MathF.PI * MathF.Sqrt(length / CablePendulum.Gravity);
        Assert.InRange(measured / expected, 0.97f, 1.03f);
    }

    [Fact]
    public void TheAirDampsASwingAndTheTipsMotionStartsOne()
    {
        var tip = new Vector3(0, 20, 0);
        var load = new CablePendulum(tip, 6);
        // The tip slews 2 m sideways in a second, then stops: the load is left swinging.
        for (int i = 0; i < 50; i++) load.Step(tip + new Vector3(i * 0.04f, 0, 0), -100, Step);
        tip += new Vector3(2, 0, 0);
        for (int i = 0; i < 25; i++) load.Step(tip, -100, Step);
        float early = Peak(load, tip, 300);
        // Another 60 s pass here, and the second peak must then be under a fifth of the first.
        for (int i = 0; i < 3000; i++) load.Step(tip, -100, Step);
        float late = Peak(load, tip, 300);
        Assert.True(early > 0.3f, $"swing {early}");
        Assert.True(late < early * 0.2f, $"swing {early} then {late}");
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.45f, true)]
    [InlineData(1.2f, false)]
    [InlineData(3f, false)]
    public void ALoadLoweredOntoTheGroundIsSetOnlyWhenItComesDownGently(float lowering, bool set)
    {
        // The winch pays out at a steady speed until the load touches; the touch speed decides.
        var tip = new Vector3(0, 10, 0);
        var load = new CablePendulum(tip, 4);
        // A negative value stands for "not touched yet"; the loop ends on the first step that
        // returns zero or more, which is the touch speed. At 0.3 m/s the cable grows 0.006 m a
        // step, so lowering 6 m takes about 1000 of the 2000 steps.
        float touched = -1;
        for (int i = 0; i < 2000 && touched < 0; i++)
        {
            load.Length += lowering * Step;
            touched = load.Step(tip, floor: 0, Step);
        }
        Assert.True(load.Grounded);
        Assert.Equal(set, SetDown.Gentle(touched));
    }

    [Fact]
    public void TheWinchStaysWithinItsLimits()
    {
        var load = new CablePendulum(Vector3.Zero, 4);
        load.Winch(1, 100);
        Assert.Equal(CablePendulum.MaxLength, load.Length);
        load.Winch(-1, 100);
        Assert.Equal(CablePendulum.MinLength, load.Length);
    }

    /// <summary>
    /// Steps the load itself while looking for the largest swing, so each call also moves the
    /// simulation on by that many steps.
    /// </summary>
    private static float Peak(CablePendulum load, Vector3 tip, int steps)
    {
        float peak = 0;
        for (int i = 0; i < steps; i++)
        {
            load.Step(tip, -100, Step);
            peak = MathF.Max(peak, load.Swing(tip));
        }
        return peak;
    }
}
