using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Level;

/// <summary>
/// The bot of a construction level: when switched on it presses the start panel, then steers the player's
/// machine at the route's current target, slowing for sharp turns and near the target, through the work
/// planes and into the final parking area, where the plane's hold stops it. A machine pinned against
/// something backs off for a moment and tries again. It drives the player's machine of the moment (the one
/// the task planes see), so it follows a level that hands the player from one machine to the next. The level
/// layouts keep a straight, clear line between consecutive targets.
/// </summary>
public sealed class ConstructionAutopilot : Component, IAutopilot
{
    private const float FullSteerAngle = 25f;
    private const float StuckSeconds = 1.2f;
    private const float BackOffSeconds = 1.0f;

    /// <summary>The start panel's button, pressed when the panel is up.</summary>
    public Button? startButton;

    private VehicleController? _vehicle;
    private bool _on;
    private float _stuckTime;
    private float _backOffTime;

    public void SetAutopilot(bool on)
    {
        _on = on;
        _stuckTime = _backOffTime = 0;
        if (!on && _vehicle != null) _vehicle.BotInput = null;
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
            _stuckTime = _backOffTime = 0;
        }
        if (_vehicle == null) return;
        var target = DirectToParking.instance?.CurrentTarget;
        if (target == null) { _vehicle.BotInput = (0, 0, true); return; }
        _vehicle.BotInput = Drive(target.Transform.Position);
    }

    private (float Throttle, float Steer, bool Brake) Drive(Vector3 goal)
    {
        var t = _vehicle!.Transform;
        var to = goal - t.Position;
        to.Y = 0;
        float distance = to.Length();
        float angle = MathF.Atan2(Vector3.Dot(to, t.Right), Vector3.Dot(to, t.Forward)) * MathUtil.Rad2Deg;
        float steer = Math.Clamp(angle / FullSteerAngle, -1f, 1f);

        if (_backOffTime > 0)
        {
            _backOffTime -= Time.DeltaTime;
            return (-1, -steer, false);
        }
        float throttle = MathF.Abs(angle) > 50 ? 0.45f : distance < 8 ? 0.7f : 1f;
        bool pushing = _vehicle.CanDrive && MathF.Abs(_vehicle.Speed) < 0.4f && _vehicle.Body is { IsKinematic: false };
        _stuckTime = pushing ? _stuckTime + Time.DeltaTime : 0;
        if (_stuckTime > StuckSeconds)
        {
            _stuckTime = 0;
            _backOffTime = BackOffSeconds;
        }
        return (throttle, steer, false);
    }
}
