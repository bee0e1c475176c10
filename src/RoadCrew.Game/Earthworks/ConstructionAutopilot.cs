using RoadCrew.Game.Guidance;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// The bot of a construction level: when switched on it presses the start panel, then drives the player's
/// machine at full speed through the route's current target (easing for sharp turns and near the target),
/// through the work planes and into the final parking area, where the plane's hold stops it; a job done by hand on
/// the ground is done by that job's own bot (<see cref="GroundJob.bot"/>). A target passed
/// without being reached is driven at again; a machine pinned against something backs off for a moment and
/// tries again. It drives the player's machine of the moment (the one the task planes see), so it follows a
/// level that hands the player from one machine to the next. The level layouts keep a straight, clear line
/// between consecutive targets.
/// </summary>
public sealed class ConstructionAutopilot : Component, IAutopilot
{
    private const float StuckSeconds = 1.2f;
    private const float BackOffSeconds = 1.0f;

    /// <summary>The start panel's button, pressed when the panel is up.</summary>
    public Button? startButton;

    private VehicleController? _vehicle;
    private readonly RouteFollower _follower = new() { TurnAngle = 50f, ForwardLookahead = 4f };
    private bool _on;
    private GameObject? _target;
    private float _stuckTime;
    private float _backOffTime;

    public void SetAutopilot(bool on)
    {
        _on = on;
        _target = null;
        _stuckTime = _backOffTime = 0;
        if (!on && _vehicle != null) _vehicle.BotInput = null;
        if (!on) DirectToParking.instance?.CurrentTarget?.GetComponent<GroundJob>()?.bot?.Release();
    }

    public override void OnUpdate()
    {
        if (!_on) return;
        if (startButton != null && startButton.GameObject.ActiveInHierarchy) Engine.Current.Ui.Click(startButton.GameObject);
        var machine = CollissionController.instance?.GetComponent<VehicleController>();
        if (machine != _vehicle)
        {
            if (_vehicle != null && !_vehicle.IsDestroyed) _vehicle.BotInput = null;
            _vehicle = machine;
            _target = null;
            _stuckTime = _backOffTime = 0;
        }
        if (_vehicle == null) return;
        var target = DirectToParking.instance?.CurrentTarget;
        if (target == null) { _vehicle.BotInput = (0, 0, true); return; }
        // Work by hand is the job's own bot's, with the same levers and pedals.
        if (target.GetComponent<GroundJob>() is { bot: { } bot } work)
        {
            _vehicle.BotInput = bot.Step(_vehicle, work);
            return;
        }
        if (target != _target) DriveAt(target);
        var input = _follower.Step(_vehicle, out bool passed);
        if (passed) DriveAt(target);
        _vehicle.BotInput = BackOffWhenStuck(input);
    }

    /// <summary>A straight line from where the machine stands to the target, at the machine's own speeds.</summary>
    private void DriveAt(GameObject target)
    {
        var v = _vehicle!;
        _target = target;
        _follower.ForwardCruise = v.MaxSpeed;
        _follower.TurnSpeed = 0.45f * v.MaxSpeed;
        _follower.EndSpeed = 0.7f * v.MaxSpeed;
        _follower.Follow(new[] { RouteFollower.Flat(v.Transform.Position), RouteFollower.Flat(target.Transform.Position) }, 1);
    }

    private (float Throttle, float Steer, bool Brake) BackOffWhenStuck((float Throttle, float Steer, bool Brake) input)
    {
        var v = _vehicle!;
        if (_backOffTime > 0)
        {
            _backOffTime -= Time.DeltaTime;
            return (-1, -input.Steer, false);
        }
        bool pushing = v.CanDrive && MathF.Abs(v.Speed) < 0.4f && v.Body is { IsKinematic: false };
        _stuckTime = pushing ? _stuckTime + Time.DeltaTime : 0;
        if (_stuckTime > StuckSeconds)
        {
            _stuckTime = 0;
            _backOffTime = BackOffSeconds;
        }
        return input;
    }
}
