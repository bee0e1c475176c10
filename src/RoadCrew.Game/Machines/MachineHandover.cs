using System.Numerics;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// A change bay of a level that needs more than one machine. The player's machine drives in and is left
/// there, engine off; the machine waiting beside the bay (a model until now) becomes the player's: the
/// driving controls, the camera, the guidance arrow and the task planes all follow it, and the route moves
/// on to its job. The bay works once.
/// </summary>
public sealed class MachineHandover : Component
{
    /// <summary>Builds the next drivable machine where it waits.</summary>
    public Template? next;
    /// <summary>The waiting machine's model, replaced by the drivable one.</summary>
    public GameObject? waiting;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != PlaneHandler.VehicleTag || next == null) return;
        var old = other.Transform.Parent?.GameObject;
        var current = CollissionController.instance;
        if (old == null || current == null || current.GameObject != old) return;

        Park(old);
        other.GameObject.SetActive(false);
        var machine = next.Build(waiting?.Transform.Parent);
        var drive = machine.GetComponent<VehicleController>();
        if (drive != null) drive.Controls = UIManager.instance?.uicar;
        if (waiting != null) GameObject.Destroy(waiting);
        MoveArrow(machine);
        Log.Info($"Machine change: {old.Name} is left in the bay, {machine.Name} takes over.");
        GameObject.Destroy(GameObject);
        DirectToParking.instance?.ChangeTarget();
    }

    /// <summary>The machine stands where it is, with no controls, no engine and no contacts with the task planes.</summary>
    private static void Park(GameObject old)
    {
        old.Name = "ParkedMachine";
        var body = old.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        var drive = old.GetComponent<VehicleController>();
        if (drive != null)
        {
            drive.BotInput = null;
            drive.Enabled = false;
        }
        var engine = old.GetComponent<EngineSound>();
        if (engine != null) engine.Enabled = false;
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
