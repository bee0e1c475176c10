using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// The crane operator's camera. While the crane panel is shown it takes over from the driving camera and stands
/// still for the whole job at a stop, so nothing jumps between its steps: it is placed once, when the crane
/// starts working, behind and above the crane, far enough back to hold the crane, the load, the drop square
/// and the arc the hook swings between them. It hands back when the panel goes.
/// </summary>
public sealed class CraneView : Component
{
    /// <summary>Share of the view's height the job may fill, so it keeps a margin at the edges.</summary>
    private const float Fill = 0.85f;
    /// <summary>Points sampled along the hook's arc from the load to the square.</summary>
    private const int ArcPoints = 8;
    /// <summary>The height above the ground the view aims at: about where the hook swings.</summary>
    private const float AimHeight = 2.5f;

    public GameObject? panel;
    public CranCollision? hook;
    /// <summary>The crane's turning body: the hook swings round its axis.</summary>
    public Transform? turntable;

    private Camera? _camera;

    public override void OnStart()
    {
        _camera = GetComponent<Camera>();
        if (_camera != null) _camera.Enabled = false;
    }

    public override void OnLateUpdate()
    {
        if (_camera == null) return;
        bool shown = panel != null && panel.ActiveInHierarchy && hook != null && turntable != null;
        bool starting = shown && !_camera.Enabled;
        if (_camera.Enabled != shown) _camera.Enabled = shown;
        if (!starting) return;
        var (now, drop) = CraneMarkers.Job();
        var heading = CollissionController.instance?.Transform.Forward ?? turntable!.Forward;
        var (position, focus) = Frame(turntable!.Position, hook!.Transform.Position, now?.Transform.Position, drop?.Transform.Position, heading, _camera.FieldOfView);
        Transform.Position = position;
        Transform.LookAt(focus);
    }

    /// <summary>
    /// Where the view stands and what it looks at to hold a crane job: the turntable's axis, the hook, the load
    /// and the drop square (where given) and the hook's arc between them, seen from behind the crane's heading.
    /// </summary>
    public static (Vector3 Position, Vector3 Focus) Frame(Vector3 turntable, Vector3 hook, Vector3? load, Vector3? drop, Vector3 heading, float fieldOfView)
    {
        var axis = new Vector3(turntable.X, 0, turntable.Z);
        Span<Vector3> points = stackalloc Vector3[ArcPoints + 4];
        int n = 0;
        points[n++] = axis;
        points[n++] = hook with { Y = MathF.Max(hook.Y, AimHeight) };
        var from = load ?? hook;
        var to = drop ?? from;
        if (load != null) points[n++] = load.Value;
        if (drop != null) points[n++] = drop.Value;
        // The hook swings the shorter way round from the load to the square, at the load's distance.
        float a = YawFrom(axis, from), b = YawFrom(axis, to);
        float turn = MathF.IEEERemainder(b - a, 2 * MathF.PI);
        float radius = Flat(from - axis).Length();
        for (int i = 0; i < ArcPoints; i++)
        {
            float yaw = a + turn * i / (ArcPoints - 1);
            points[n++] = axis + new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * radius + new Vector3(0, AimHeight, 0);
        }
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < n; i++) { min = Vector3.Min(min, points[i]); max = Vector3.Max(max, points[i]); }
        var focus = ((min + max) / 2) with { Y = AimHeight };
        float reach = 0;
        for (int i = 0; i < n; i++) reach = MathF.Max(reach, Vector3.Distance(points[i], focus));
        float distance = MathF.Max(18f, (reach + 2f) / MathF.Sin(fieldOfView * MathUtil.Deg2Rad / 2 * Fill));
        var back = Flat(heading);
        back = back.LengthSquared() > 1e-6f ? -Vector3.Normalize(back) : -Vector3.UnitZ;
        var away = Vector3.Normalize(back * 0.6f + Vector3.UnitY * 0.8f);
        return (focus + away * distance, focus);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    private static float YawFrom(Vector3 axis, Vector3 point) => MathF.Atan2(point.X - axis.X, point.Z - axis.Z);
}
