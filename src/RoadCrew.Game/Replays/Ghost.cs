using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Replays;

/// <summary>
/// A ghost of the player's best run of the level: a translucent copy of the machine's shapes (no collider, no
/// body, nothing that touches the level) that drives the best run's track on the level's clock, so it starts
/// when the player does. Shown in a level the player has finished before, when the setting is on; not in a
/// replay or a "Show me" run.
/// </summary>
public sealed class Ghost : Component
{
    /// <summary>How opaque the ghost is (of 255); its colours are half the machine's, half a pale blue.</summary>
    public const byte Opacity = 130;
    private static readonly Color Tint = new(150, 200, 255);

    private IReadOnlyList<TrackPoint> _track = [];
    private GameObject? _ghost;
    private int _at;

    public override void OnStart()
    {
        var runs = Engine.Current.Runs;
        if (!GameSettings.Load().Ghost || runs.Replay != null || runs.ShowMeRun) return;
        if (LevelRuns.Best() is not { Track.Count: > 1 } best || CollissionController.instance is not { } machine) return;
        _track = best.Track;
        _ghost = new GameObject("Ghost", GameObject.Scene!);
        _ghost.Transform.LocalScale = machine.Transform.LocalScale;
        Mirror(machine.Transform, _ghost, new Dictionary<Material, Material>());
        Place(_track[0]);
    }

    public override void OnLateUpdate()
    {
        if (_ghost == null) return;
        float t = Timer.instance is { } timer ? timer.limit - timer.timer : 0;
        while (_at < _track.Count - 2 && _track[_at + 1].Time <= t) _at++;
        var (a, b) = (_track[_at], _track[_at + 1]);
        float k = Math.Clamp((t - a.Time) / MathF.Max(1e-4f, b.Time - a.Time), 0, 1);
        Place(new TrackPoint(t, System.Numerics.Vector3.Lerp(a.Position, b.Position, k), a.Yaw + MathUtil.WrapSigned(b.Yaw - a.Yaw) * k));
    }

    private void Place(TrackPoint p)
    {
        _ghost!.Transform.Position = p.Position;
        _ghost.Transform.Rotation = MathUtil.Yaw(p.Yaw);
    }

    private static Color Tinted(Color c) =>
        new((byte)((c.R + Tint.R) / 2), (byte)((c.G + Tint.G) / 2), (byte)((c.B + Tint.B) / 2), Opacity);

    /// <summary>The shape of a part onto its copy, and its shown children under it, each in a see-through copy of its material.</summary>
    private static void Mirror(Transform part, GameObject copy, Dictionary<Material, Material> materials)
    {
        if (part.GameObject.GetComponent<MeshRenderer>() is { Material: { } source } shape)
        {
            if (!materials.TryGetValue(source, out var see))
                materials[source] = see = new Material("Ghost " + source.Name, Tinted(source.Color)) { Unlit = source.Unlit };
            var renderer = copy.AddComponent<MeshRenderer>();
            renderer.Shape = shape.Shape;
            renderer.Material = see;
        }
        for (int i = 0; i < part.ChildCount; i++)
        {
            var child = part.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var childCopy = new GameObject("Ghost " + child.GameObject.Name, copy.Transform);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
            Mirror(child, childCopy, materials);
        }
    }
}
