using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// Lifts the chase camera while the player drives the bulldozer, so it looks over the cab at the blade's edge,
/// the heap it pushes and the marks just ahead, which from the usual height the machine hides.
/// </summary>
public sealed class BladeView : Component
{
    /// <summary>The camera's rise, metres.</summary>
    public const float Rise = 6.5f;

    private DriveCamera? _lifted;

    public override void OnLateUpdate()
    {
        bool driven = CollissionController.instance is { } machine && machine.GameObject == GameObject;
        var chase = driven ? CollissionController.instance!.maincam : null;
        if (chase == _lifted) return;
        Lower();
        if (chase == null) return;
        chase.Lift = Rise;
        _lifted = chase;
    }

    /// <summary>A bulldozer left behind lets the camera down for the next machine.</summary>
    public override void OnDestroy() => Lower();

    private void Lower()
    {
        if (_lifted != null && !_lifted.IsDestroyed) _lifted.Lift = 0;
        _lifted = null;
    }
}
