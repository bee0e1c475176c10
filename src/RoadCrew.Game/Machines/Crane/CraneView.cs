using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// The crane operator's camera. While the crane panel is shown it takes over from the driving camera and keeps
/// the hook and the current marker in view together: it stands off to the side of the line from the turntable
/// to them and a little behind, high enough to see the hook's height over the marker, with the crane at the
/// edge of the picture, and backs off as the two move apart. It hands back when the panel goes.
/// </summary>
public sealed class CraneView : Component
{
    /// <summary>How quickly the view catches up (per second, real time).</summary>
    public const float Smoothing = 3f;

    public GameObject? panel;
    public CranCollision? hook;
    /// <summary>The crane's turning body: the view looks out from behind it.</summary>
    public Transform? turntable;

    private Camera? _camera;
    private bool _wasShown;

    public override void OnStart()
    {
        _camera = GetComponent<Camera>();
        if (_camera != null) _camera.Enabled = false;
    }

    public override void OnLateUpdate()
    {
        if (_camera == null) return;
        bool shown = panel != null && panel.ActiveInHierarchy && hook != null && turntable != null;
        if (_camera.Enabled != shown) _camera.Enabled = shown;
        if (!shown)
        {
            _wasShown = false;
            return;
        }
        var (position, focus) = Frame(hook!.Transform.Position, CraneMarkers.Current()?.Transform.Position, turntable!.Position, _camera.FieldOfView);
        float k = _wasShown ? 1f - MathF.Exp(-Smoothing * Time.UnscaledDeltaTime) : 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, position, k);
        Transform.LookAt(focus);
        _wasShown = true;
    }

    /// <summary>
    /// Where the view stands and what it looks at to show the hook and the marker (the ground under the hook
    /// when there is none) seen from behind the crane's turntable.
    /// </summary>
    public static (Vector3 Position, Vector3 Focus) Frame(Vector3 hook, Vector3? marker, Vector3 turntable, float fieldOfView)
    {
        var ground = marker ?? new Vector3(hook.X, 0, hook.Z);
        var focus = (hook + ground) / 2;
        var out2 = new Vector2(focus.X - turntable.X, focus.Z - turntable.Z);
        out2 = out2.LengthSquared() > 1e-4f ? Vector2.Normalize(out2) : Vector2.UnitY;
        var outward = new Vector3(out2.X, 0, out2.Y);
        var side = new Vector3(out2.Y, 0, -out2.X);
        float span = Vector3.Distance(hook, ground) + 8f;
        float distance = Math.Clamp(span / (2 * MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2)) * 1.2f + 10f, 20f, 48f);
        var away = Vector3.Normalize(-outward * 0.45f + side * 0.75f + Vector3.UnitY * 0.65f);
        return (focus + away * distance, focus);
    }
}
