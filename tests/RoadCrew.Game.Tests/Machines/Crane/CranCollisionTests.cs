/*
 * Checks the crane's lifting job from the hook's side: parking, picking up, dropping, progress,
 * camera, hints and the bot. A CraneSite gives each lift three route targets in turn: the stop,
 * the load and the drop square. Most tests skip the slow parts, using Park or ParkAtFirstStop to
 * reach the crane controls and TouchCurrent to bring the current marker to the hook instead of
 * swinging the arm. Every accepted touch moves the route on, so the order of these calls decides
 * which marker comes next.
 */
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines.Crane;

public class CranCollisionTests
{
    /// <summary>Put the current marker's trigger on the hook, so the next physics step brings them together.</summary>
    private static GameObject TouchCurrent(CraneSite site)
    {
        // Taken before the frames run, because an accepted touch changes site.Target; the caller
        // gets the marker that was touched, perhaps already destroyed.
        var marker = site.Target!;
        // Subtracting the collider's centre puts the middle of the box on the hook, rather than
        // the marker's own origin, which may lie off to one side.
        marker.Transform.Position = site.Hook.Transform.Position - marker.GetComponent<BoxCollider>()!.Center;
        site.Run(3 / 60f);
        return marker;
    }

    /// <summary>Skip the drive to the next stop: the hold's hand-over, as the stop's plane would do it.</summary>
    private static void Park(CraneSite site)
    {
        // The route must leave the stop first, so that the load is the current target by the time
        // the crane is handed over.
        DirectToParking.instance!.ChangeTarget();
        site.Outcome.OnparkingEnter();
    }

    /// <summary>
    /// Each pass needs two touches, load then square. Every drop adds a fifth, so five fill the
    /// bar; the sixth lift is there to show that it stops at 100% and does not read 120%.
    /// </summary>
    [Fact]
    public void FiveDropsReadAFifthEachAndTheBarStaysFull()
    {
        using var site = new CraneSite(lifts: 6);
        var shown = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Park(site);
            TouchCurrent(site);
            Assert.True(site.Hook.matirialcollected);
            TouchCurrent(site);
            shown.Add(site.Hook.text!.Content);
        }
        Assert.Equal(new[] { "20%", "40%", "60%", "80%", "100%", "100%" }, shown);
        Assert.Equal(1f, site.Hook.loadpersontage!.FillAmount);
    }

    [Fact]
    public void APickUpTouchedWhileNotParkedAndADropTouchedEmptyAreIgnored()
    {
        using var site = new CraneSite();
        // Only the route moves on here. OnparkingEnter is not called, which is the difference from
        // Park that this test depends on.
        DirectToParking.instance!.ChangeTarget();               // the load is the current target, the crane is not parked
        var load = TouchCurrent(site);
        Assert.False(load.IsDestroyed);
        Assert.False(site.Hook.matirialcollected);
        Assert.False(site.Hook.cube!.ActiveSelf);
        Assert.Same(load, site.Target);

        DirectToParking.instance.ChangeTarget();                // the drop square, with an empty hook
        var drop = TouchCurrent(site);
        Assert.False(drop.IsDestroyed);
        Assert.Equal("0%", site.Hook.text!.Content);
    }

    /// <summary>
    /// Follows one lift through its states. The body is kinematic once the crane is parked, becomes
    /// dynamic with its position frozen after the pick-up, and is free of constraints after the
    /// drop, when the driving controls return.
    /// </summary>
    [Fact]
    public void TheStopHandsOverToTheCraneAndTheDropHandsBack()
    {
        using var site = new CraneSite();
        site.ParkAtFirstStop();
        Assert.True(site.Hook.isparked);
        Assert.False(site.DrivingControls.ActiveSelf);
        Assert.Equal(CranCollision.PickUpTag, site.Target!.Tag);
        Assert.True(site.Body.IsKinematic);

        var load = TouchCurrent(site);
        Assert.True(load.IsDestroyed);
        Assert.True(site.Hook.cube!.ActiveSelf);
        Assert.False(site.Body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezePosition, site.Body.Constraints);
        Assert.Equal(CranCollision.DropTag, site.Target!.Tag);

        // The turn button is held on purpose going into the drop, so that AnyHeld being false
        // afterwards shows the drop let go of it.
        site.Controller.RightButton(true);
        var drop = TouchCurrent(site);
        // Read after the touch, since TouchCurrent has moved the square to the hook; the block
        // left behind must stand at exactly that spot.
        var dropAt = drop.Transform.Position;
        Assert.True(drop.IsDestroyed);
        Assert.False(site.Hook.cube.ActiveSelf);
        Assert.False(site.Controller.AnyHeld);
        Assert.False(site.Hook.isparked);
        Assert.True(site.DrivingControls.ActiveSelf);
        Assert.False(site.Panel.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.None, site.Body.Constraints);
        Assert.Contains(site.Engine.ActiveScene!.Roots, o => o.Name == "CraneBlock" && o.Transform.Position == dropAt);
        Assert.Contains(site.Engine.ActiveScene!.Roots, o => o.Name == "CraneDust");
    }

    /// <summary>
    /// Unlike an ordinary load, which is destroyed and shown by the hook's cube, a pipe marker is
    /// itself hung on the hook and then deactivated at the drop, so the same object has to survive
    /// both touches.
    /// </summary>
    [Fact]
    public void APipeRidesOnTheHookAndIsHiddenAtTheDrop()
    {
        using var site = new CraneSite(pipe: true);
        Park(site);
        var pipe = TouchCurrent(site);
        Assert.Same(site.Hook.Transform, pipe.Transform.Parent);
        Assert.Equal(Vector3.Zero, pipe.Transform.LocalPosition);
        Assert.True(site.Hook.ispipe);

        // Turning the crane moves the hook, so equal positions afterwards show the pipe following
        // it and not merely placed there once.
        site.Controller.RightButton(true);
        site.Run(0.5f);
        Assert.Equal(site.Hook.Transform.Position, pipe.Transform.Position);
        site.Controller.RightButton(false);

        TouchCurrent(site);
        Assert.False(pipe.IsDestroyed);
        Assert.False(pipe.ActiveSelf);
        Assert.False(site.Hook.ispipe);
    }

    /// <summary>The lowest corner of the shown parts' unit boxes under the hook.</summary>
    private static float LowestUnderHook(CraneSite site)
    {
        float lowest = float.MaxValue;
        foreach (var part in site.Hook.GameObject.GetComponentsInChildren<MeshRenderer>())
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose the sides of the box: corner 5, binary 101,
                // gives (0.5, -0.5, 0.5). The world matrix then accounts for rotated and scaled
                // parts.
                var at = new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2) - 0.5f);
                lowest = MathF.Min(lowest, Vector3.Transform(at, part.Transform.WorldMatrix).Y);
            }
        return lowest;
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("load")]
    [InlineData("pipe")]
    public void AnArmLoweredFarSetsTheHookAndWhatItCarriesOnTheGroundNotThroughIt(string carrying)
    {
        using var site = new CraneSite(pipe: carrying == "pipe");
        site.ParkAtFirstStop();
        if (carrying != "empty") TouchCurrent(site);
        var hang = site.Hook.GetComponent<CraneHook>()!;

        site.Controller.DownButton(true);
        site.Run(2);
        float lowest = LowestUnderHook(site);
        // Shifts the lowest point by the gap between where a full cable would hold the hook and
        // where it is. With the tip at 3 m, a 4 m cable, the hook at 1 m and its lowest part at 0
        // m, the result is 0 + 3 - 4 - 1 = -2 m.
        float onFullCable = lowest + hang.tip!.Position.Y - hang.CableLength - site.Hook.Transform.Position.Y;
        // Unless the full cable would reach at least 0.2 m below the ground, the range check that
        // follows could pass without the ground ever having held the hook up.
        Assert.True(onFullCable < CraneHook.GroundY - 0.2f, $"on its full cable the hook's lowest part would be at {onFullCable:F2} m: the case shows nothing");
        Assert.InRange(lowest, CraneHook.GroundY - 0.01f, CraneHook.GroundY + 0.05f);

        site.Controller.DownButton(false);
        site.Controller.upButton(true);
        site.Run(2);
        // With the arm raised again the hook must hang at its full cable length, so the shortening
        // at the ground is not permanent.
        Assert.Equal(hang.tip.Position.Y - hang.CableLength, site.Hook.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(60f, 120f)]
    [InlineData(-75f, 160f)]
    public void TheCraneViewStandsStillThroughTheJobWithCraneLoadAndSquareInSight(float pickAngle, float dropAngle)
    {
        using var site = new CraneSite(pickAngle: pickAngle, dropAngle: dropAngle);
        var drive = site.Engine.ActiveScene!.FindComponent<DriveCamera>()!.GetComponent<Camera>()!;
        Assert.Same(drive, Camera.Main);
        site.ParkAtFirstStop();
        site.Run(1);
        var view = Camera.Main!;
        Assert.NotSame(drive, view);
        var stand = view.Transform.Position;
        // Both places are noted before any touch, because TouchCurrent moves the markers. The load
        // is the current target, which makes the square the next entry in the route.
        var load = site.Target!.Transform.Position;
        var drop = DirectToParking.instance!.parkingDirection[DirectToParking.instance.current + 1].Transform.Position;

        void InSight(Vector3 point, string what)
        {
            var to = Vector3.Normalize(point - view.Transform.Position);
            // Rounding can take the dot product slightly past 1, where Acos returns NaN and the
            // comparison below would fail; the clamp prevents that. A field of view of 60 degrees
            // allows a point up to 30 degrees off the middle.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(to, view.Transform.Forward), -1, 1)) * MathUtil.Rad2Deg;
            Assert.True(off < view.FieldOfView / 2, $"the {what} is {off:F0} degrees off the view's middle");
        }
        InSight(site.Turntable.Position, "crane");
        InSight(load, "load");
        InSight(drop, "square");
        // Swung over the load, loaded, swung over the square: the view has not moved.
        site.Turntable.LocalRotation = MathUtil.Yaw(pickAngle);
        site.Run(1);
        InSight(site.Hook.Transform.Position, "hook over the load");
        TouchCurrent(site);
        site.Turntable.LocalRotation = MathUtil.Yaw(dropAngle);
        site.Run(1);
        InSight(site.Hook.Transform.Position, "hook over the square");
        // Compared exactly, after both swings and the pick-up, so even a slight drift of the view
        // fails.
        Assert.Equal(stand, view.Transform.Position);
        TouchCurrent(site);
        site.Run(2 / 60f);
        Assert.Same(drive, Camera.Main);
    }

    [Fact]
    public void TheHintLineSaysEachStepOfTheJob()
    {
        using var site = new CraneSite(extra: s => LevelHud.HintLine(LevelHud.Canvas().Transform, new GameObject("Hints")));
        site.ParkAtFirstStop();
        // The load lies at the default pick angle of 90 degrees and the square at -90, so at -30
        // the hook is over neither and the swing hints can appear.
        site.Turntable.LocalRotation = MathUtil.Yaw(-30);
        site.Run(2);
        // Runs three frames before reading, so the text reflects the change just made to the
        // scene.
        string Hint() { site.Run(3 / 60f); return HintLine.instance!.text!.Content; }
        // Straight under the hook, but far below, so the hook does not touch it yet.
        void UnderTheHook() => site.Target!.Transform.Position = site.Hook.Transform.Position with { Y = -20 };

        Assert.Equal(HookGuide.SwingToLoad, Hint());
        UnderTheHook();
        Assert.Equal(HookGuide.LowerOntoLoad, Hint());
        TouchCurrent(site);
        Assert.Equal(HookGuide.CarryToSquare, Hint());
        UnderTheHook();
        Assert.Equal(HookGuide.LowerOntoSquare, Hint());
    }

    [Fact]
    public void TheBotParksLiftsAndDropsEveryLoad()
    {
        using var site = new CraneSite(lifts: 3, pickAngle: 75, dropAngle: -110);
        site.SetAutopilot(true);
        // Three drops of a fifth make 0.6; the small tolerance keeps rounding in the fill from
        // hiding a finished job. The bot has 150 simulated seconds, and the message tells how far
        // it got.
        Assert.True(site.RunUntil(() => site.Hook.loadpersontage!.FillAmount >= 0.6f - 1e-4f, 150),
            $"the bot delivered {site.Hook.text!.Content} (target {site.Target?.Name})");
        Assert.Equal("60%", site.Hook.text!.Content);
    }
}
