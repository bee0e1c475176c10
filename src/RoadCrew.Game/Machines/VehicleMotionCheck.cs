using System.Collections;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// The player's machine's motion check: from the moment its vehicle controller starts, every 1/15 second
/// of real time (so a paused game still animates), it looks at the machine's speed and driving direction and
/// runs the chain and the turning parts to match. Sits beside the <see cref="VehicleController"/>.
/// </summary>
public sealed class VehicleMotionCheck : Component
{
    public const float Interval = 1f / 15f;
    /// <summary>Speeds at or below this (units per second) count as standing.</summary>
    public const float MovingSpeed = 1f;

    // One wait for every round, so the check allocates nothing while it runs.
    private static readonly Wait Round = Wait.RealSeconds(Interval);

    private VehicleController? _controller;
    private Rigidbody? _body;

    public override void OnCreate()
    {
        _controller = GetComponent<VehicleController>();
        _body = GetComponent<Rigidbody>();
        if (_controller == null) Log.Warning($"{this} has no VehicleController beside it; chains and drums will not follow the machine.");
        else _controller.Started += OnControllerStarted;
    }

    public override void OnDestroy()
    {
        if (_controller != null) _controller.Started -= OnControllerStarted;
    }

    private void OnControllerStarted(VehicleController controller) => StartSequence(CheckChainHandler());

    private float Speed => _body?.Velocity.Length() ?? 0f;
    private int Direction => _controller?.Direction ?? 1;

    public IEnumerator CheckChainHandler()
    {
        while (true)
        {
            yield return Round;
            var chains = ChainHandler.instance;
            if (chains != null)
            {
                if (Speed > MovingSpeed && Direction >= 1) chains.Playanimf();
                else if (Speed > MovingSpeed && Direction < 0) chains.playanimb();
                else chains.StopAnim();
            }
            if (RollerController.instance != null)
            {
                if (Speed > MovingSpeed && Direction >= 1) WheelRotation.isforward = true;
                else if (Speed > MovingSpeed && Direction < 0) WheelRotation.isback = true;
                else
                {
                    WheelRotation.isback = false;
                    WheelRotation.isforward = false;
                }
            }
        }
    }
}
