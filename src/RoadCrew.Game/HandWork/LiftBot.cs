using System.Numerics;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// The bot's crane operator: it drives onto the stop, then slews and luffs the boom tip over the crate, pulsing
/// the crane's hold flags so the tip moves slowly and with the load's swing (which steadies it), lowers the hook
/// onto the crate, hauls it up, carries it over the square the same way and lowers it gently.
/// </summary>
public sealed class LiftBot : IGroundBot
{
    /// <summary>How far the tip moves out or in for each degree the arm tilts, metres (about: it tilts by a fixed step a frame).</summary>
    private const float LuffPerDegree = 0.12f;
    /// <summary>Gains of the tip's speed on the load's distance to the target and on its swing, per second, and its top speed.</summary>
    private const float Approach = 0.7f, Steadying = 2.5f, MaxTipSpeed = 2.5f;
    private const float Steady = 0.25f, CarryHeight = 2f, Near = 0.35f;

    private readonly CableLift _lift;
    private readonly RouteFollower _follower = new() { ForwardCruise = 4f, EndSpeed = 0.3f };
    private bool _driving, _clear;
    private float _slewBeat, _luffBeat;

    public LiftBot(CableLift lift) => _lift = lift;

    public (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job)
    {
        if (!_lift.SetUp)
        {
            if (!_driving)
            {
                _driving = true;
                _follower.Follow([RouteFollower.Flat(machine.Transform.Position), _lift.stop], 1);
            }
            var input = _follower.Step(machine, out bool atEnd);
            return atEnd ? (0, 0, true) : input;
        }
        if (CraneController.instance is not { } crane || crane.MainBody == null) return (0, 0, true);
        var cable = _lift.Cable;
        // A crate just taken goes straight up clear of the ground before the boom moves, so it cannot land again swinging.
        if (!_lift.Carrying) _clear = false;
        else if (!_clear)
        {
            _clear = cable.Position.Y - CableLift.HookToLoad >= CarryHeight - 0.2f;
            crane.left = crane.right = crane.up = crane.down = false;
            _lift.BotWinch = -1f;
            return (0, 0, true);
        }
        var target = _lift.Carrying ? _lift.drop : new Vector2(_lift.CrateAt.X, _lift.CrateAt.Z);
        var tip = Flat(_lift.Tip);
        var pivot = Flat(crane.MainBody.Position);
        var load = Flat(cable.Position);
        // The tip's speed wanted: towards the load's offset from under it, which steadies the swing, and slowly on to the target.
        var wanted = (target - load) * Approach + (load - tip) * Steadying;
        if (wanted.Length() > MaxTipSpeed) wanted = Vector2.Normalize(wanted) * MaxTipSpeed;
        var radial = Vector2.Normalize(tip - pivot);
        var tangent = new Vector2(radial.Y, -radial.X);
        float dt = Time.DeltaTime, slewStep = Vector2.Distance(tip, pivot) * crane.MainBodyRot * MathUtil.Deg2Rad;
        // Slewing right turns the body clockwise seen from above, moving the tip along the tangent; luffing down reaches farther.
        Pulse(Vector2.Dot(wanted, tangent) * dt / slewStep, ref _slewBeat, out bool right, out bool left);
        (crane.right, crane.left) = (right, left);
        Pulse(Vector2.Dot(wanted, radial) * dt / (LuffPerDegree * crane.MainBodyRot), ref _luffBeat, out bool outward, out bool inward);
        (crane.down, crane.up) = (outward, inward);

        float over = Vector2.Distance(target, load), swing = cable.Swing(_lift.Tip), speed = Flat(cable.Velocity).Length();
        bool steady = over < Near && swing < Steady && speed < 0.3f;
        float height = cable.Position.Y - (_lift.Carrying ? CableLift.HookToLoad : _lift.CrateAt.Y + CableLift.HookToLoad);
        if (!_lift.Carrying && steady) _lift.BotWinch = 1f;
        else if (_lift.Carrying && steady) _lift.BotWinch = height > 1.6f ? 1f : 0.25f;
        else _lift.BotWinch = cable.Position.Y < CarryHeight + CableLift.HookToLoad ? -1f : 0f;
        return (0, 0, true);
    }

    public void Release() => _lift.BotWinch = null;

    /// <summary>A hold flag held in the share <paramref name="duty"/> of the frames (signed for its direction), so on average the tip moves at the speed wanted.</summary>
    private static void Pulse(float duty, ref float beat, out bool plus, out bool minus)
    {
        float speed = duty;
        duty = Math.Clamp(MathF.Abs(duty), 0, 1);
        beat += duty;
        bool on = beat >= 1;
        if (on) beat -= 1;
        plus = on && speed > 0;
        minus = on && speed < 0;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
