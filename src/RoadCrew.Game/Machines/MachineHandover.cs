using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// A change bay of a level that needs more than one machine. The player's machine drives in and is left
/// there: it gives way to a model of itself where it stopped, so the level keeps one drivable machine at a
/// time (the one the task planes, the crane hook and the camera see). The machine waiting beside the bay
/// (switched off, with a model standing in for it) wakes and becomes the player's, the guidance arrow moves
/// over to it, and the route moves on to its job. The bay works once, and only once the route has come to it:
/// a machine that drives in before its own job is done stays the player's, so the job can still be finished
/// (changing then would leave that job undone and the next one never begun). For a moment after the change the
/// hint line under the clock names the machine the player is in (<see cref="HintLine"/>).
/// </summary>
public sealed class MachineHandover : Component
{
    /// <summary>The next machine, switched off until the player climbs in.</summary>
    public GameObject? next;
    /// <summary>The model standing in for it meanwhile.</summary>
    public GameObject? waiting;
    /// <summary>A model of the machine the player leaves here, hidden until then.</summary>
    public GameObject? parked;
    /// <summary>The hint line's text for a moment after the change.</summary>
    public string? climbed;
    /// <summary>The bay's target on the route: the machine changes only while it is the current one.</summary>
    public GameObject? marker;

    public override void OnTriggerEnter(Collider other) => HandOver(other);

    /// <summary>A machine already standing in the bay when its job is done changes then.</summary>
    public override void OnTriggerStay(Collider other) => HandOver(other);

    private void HandOver(Collider other)
    {
        if (other.Tag != PlaneHandler.VehicleTag || next == null) return;
        if (marker != null && DirectToParking.instance?.CurrentTarget != marker) return;
        var old = other.Transform.Parent?.GameObject;
        var current = CollissionController.instance;
        if (old == null || current == null || current.GameObject != old) return;

        if (parked != null)
        {
            parked.Transform.Position = old.Transform.Position;
            parked.Transform.Rotation = old.Transform.Rotation;
            parked.SetActive(true);
        }
        if (waiting != null) GameObject.Destroy(waiting);
        next.SetActive(true);
        MoveArrow(next);
        GameObject.Destroy(old);
        Log.Info("Machine change: the player leaves the machine in the bay and climbs into the next one.");
        GameObject.Destroy(GameObject);
        next = null;
        DirectToParking.instance?.ChangeTarget();
        if (climbed != null) HintLine.instance?.Climbed(climbed);
    }

    private static void MoveArrow(GameObject machine)
    {
        var arrow = LookAtTargetController.instance?.Transform;
        if (arrow == null) return;
        var local = arrow.LocalPosition;
        arrow.SetParent(machine.Transform, false);
        arrow.LocalPosition = local;
        arrow.LocalRotation = Quaternion.Identity;
    }
}
