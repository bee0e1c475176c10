using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Content.Sounds;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// Crane tasks for level layouts. How to use, in a level scene builder (after the outcome manager and the
/// driving controls exist):
/// <code>
/// var crane = MachineModels.Build(MachineKind.Crane, null);            // the drivable truck crane
/// CraneTask.Install(ui, outcome, crane);                                 // controller, panel, bar, view, bot
/// CraneTask.Lift(route, stop: new(0, 40), yaw: 0, pickAngle: 90, dropAngle: -90);            // one load
/// CraneTask.Lift(route, stop: new(0, 60), yaw: 0, pickAngle: 70, dropAngle: 120, pipe: true); // a pipe
/// </code>
/// A lift adds three route targets, in order: the crane stop (a short intermediate parking plane with the
/// painted bay of the whole crane; its 5-second hold hands the controls to the crane), the load (or pipe) to
/// pick up and the drop square. Both markers stand at <see cref="Reach"/> from the turntable of a crane parked
/// at <paramref name="stop"/>, at the given angles from its heading (degrees, positive to the right); angles
/// of 60 to 120 either side are best, since a crane that stops a little short or long still reaches them.
/// The crane must come into the stop along <c>yaw</c> (put a guidance point some 15 m behind it), and each
/// lift needs a stop of its own: a crane already standing in the next stop does not start its hold. Five
/// lifts fill the progress bar. For pipe layouts set the hook's <c>rock</c> to <see cref="RoadTemplates.Pipe"/>.
/// </summary>
public static class CraneTask
{
    /// <summary>Distance on the ground from the turntable's axis to a marker's middle.</summary>
    public const float Reach = 12.3f;
    /// <summary>Length of the stop's trigger along the way.</summary>
    public const float StopLength = 3f;
    public const float StopWidth = 4.4f;
    /// <summary>The hint line while the route leads to a crane stop.</summary>
    public const string StopHint = "Hold still in the yellow crane bay to work the crane";

    /// <summary>
    /// The scene's crane pieces: the controller (driving <paramref name="crane"/>'s turntable and arm) with its
    /// keys, motor sound and bot, the crane panel as the outcome manager's <c>uikrane</c>, the load progress bar
    /// on the hook (shown while the crane works), and the crane view camera. Returns the controller.
    /// </summary>
    public static CraneController Install(Transform canvas, UIManager outcome, GameObject crane)
    {
        var host = new GameObject("CraneController");
        var controller = host.AddComponent<CraneController>();
        var config = crane.GetComponent<CraneConfiguration>();
        if (config?.MainBody != null && config.Arm != null) controller.AssignArmsPositions(config.MainBody.Transform, config.Arm.Transform);
        else Log.Warning($"CraneTask: {crane.Name} has no CraneConfiguration with body and arm; build it as MachineKind.Crane.");

        var motor = new GameObject("CraneMotor", host.Transform);
        var source = motor.AddComponent<AudioSource>();
        source.Clip = GameSounds.CraneMotor;
        source.Loop = true;
        source.Volume = 0.5f;
        controller.sound = motor;

        var panel = CranePanel.Build(canvas, controller);
        outcome.uikrane = panel;
        var input = host.AddComponent<CraneInput>();
        input.crane = controller;
        input.panel = panel;
        host.AddComponent<CraneAutopilot>();

        var hook = crane.GetComponentInChildren<CranCollision>(includeInactive: true);
        var (bar, text) = CranePanel.Progress(canvas);
        if (hook != null)
        {
            hook.loadpersontage = bar;
            hook.text = text;
            outcome.CraneParked = hook.parkedtoTrue;
        }
        var shown = host.AddComponent<LoadBarShown>();
        shown.bar = bar.Transform.Parent!.Parent!.GameObject;
        shown.crane = crane.GetComponent<CollissionController>();
        shown.bar.SetActive(false);

        var view = new GameObject("CraneCamera");
        view.AddComponent<Camera>().FieldOfView = 55;
        view.GetComponent<Camera>()!.Depth = 1;
        var framing = view.AddComponent<CraneView>();
        framing.panel = panel;
        framing.hook = hook;
        framing.turntable = config?.MainBody?.Transform;
        return controller;
    }

    /// <summary>One load: the crane stop, then the pick-up (a load, or a pipe), then the drop, as route targets.</summary>
    public static void Lift(Transform route, Vector2 stop, float yaw, float pickAngle, float dropAngle, bool pipe = false)
    {
        var heading = MathUtil.Yaw(yaw);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        var at = new Vector3(stop.X, 0, stop.Y);
        Stop(route, at, yaw, forward);
        var axis = at + forward * CraneModel.TurntableAt.Z;
        if (pipe) CraneTemplates.PipeMarker(route, MarkerAt(axis, yaw + pickAngle), yaw + pickAngle + 90);
        else CraneTemplates.PickUpMarker(route, MarkerAt(axis, yaw + pickAngle));
        CraneTemplates.DropMarker(route, MarkerAt(axis, yaw + dropAngle));
    }

    /// <summary>Where a crane's root stands once its hold at a stop whose trigger is placed for <paramref name="stop"/> begins.</summary>
    private static Vector3 TriggerCentre(Vector3 stop, Vector3 forward) =>
        // The hold begins as the crane's "Change" collider (1.2 m, at the crane's middle) touches the trigger's near edge.
        stop + forward * (StopLength / 2 + 0.6f);

    private static Vector3 MarkerAt(Vector3 axis, float yaw) =>
        axis + Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(yaw)) * Reach;

    /// <summary>
    /// A crane hook painted in the stop's bay, its eye ahead and its bowl towards the driver coming in: the
    /// shape says "crane" where the bay's yellow alone would not tell it from a change bay (in grey, or to a
    /// colour-blind eye).
    /// </summary>
    private static void Hook(Transform bay, float y)
    {
        const float s = 0.3f;
        var paint = GameMaterials.LineYellow;
        Part(bay, "HookShank", Shape.Plane, new(0.35f, y, -1.85f), new(s, 1, 2.3f), paint);
        Part(bay, "HookBowl", Shape.Plane, new(-0.1f, y, -3f), new(1.2f, 1, s), paint);
        Part(bay, "HookTip", Shape.Plane, new(-0.55f, y, -2.55f), new(s, 1, 0.9f), paint);
        // The eye: a small square ring on top of the shank.
        Part(bay, "HookEyeL", Shape.Plane, new(0f, y, -0.25f), new(s * 0.8f, 1, 0.9f), paint);
        Part(bay, "HookEyeR", Shape.Plane, new(0.7f, y, -0.25f), new(s * 0.8f, 1, 0.9f), paint);
        Part(bay, "HookEyeB", Shape.Plane, new(0.35f, y, -0.7f), new(0.94f, 1, s * 0.8f), paint);
        Part(bay, "HookEyeF", Shape.Plane, new(0.35f, y, 0.2f), new(0.94f, 1, s * 0.8f), paint);
    }

    /// <summary>The stop: a route target holding the trigger plane, the painted bay round the whole crane and a beacon.</summary>
    private static void Stop(Transform route, Vector3 at, float yaw, Vector3 forward)
    {
        var target = Group(route, "CraneStop", TriggerCentre(at, forward), new Vector3(0, yaw, 0));
        var bay = Group(target, "Bay", at - target.Position);
        const float w = StopWidth, l = 11f, s = 0.22f, y = 0.05f;
        Part(bay, "EdgeL", Shape.Plane, new(-w / 2, y, 0), new(s, 1, l), GameMaterials.LineYellow);
        Part(bay, "EdgeR", Shape.Plane, new(w / 2, y, 0), new(s, 1, l), GameMaterials.LineYellow);
        Part(bay, "EdgeB", Shape.Plane, new(0, y, -l / 2), new(w, 1, s), GameMaterials.LineYellow);
        Part(bay, "EdgeF", Shape.Plane, new(0, y, l / 2), new(w, 1, s), GameMaterials.LineYellow);
        Hook(bay, y);
        var beacon = RouteProps.Beacon(target, "Beacon", new Vector3(0, RouteProps.TargetHeight, 0));
        TaskPlanes.Parking(target, Vector3.Zero, new Vector2(StopWidth, StopLength), 0, main: false, arrow: beacon, rect: bay.GameObject);
        target.GameObject.AddComponent<RouteHint>().line = StopHint;
        target.GameObject.SetActive(false);
    }
}
