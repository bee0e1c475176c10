using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// Near a bay the chase camera rises and closes in above the machine, so the bay stays in view while the
/// machine is put into it (from behind the chase view loses a bay off the bottom of the screen, above all
/// one the machine backs into); further off it drives at its usual height and distance again.
/// </summary>
public sealed class BayCamera : Component
{
    /// <summary>From this far off (metres, from the machine to the bay's middle) the camera starts to rise.</summary>
    public const float Reach = 14f;
    /// <summary>From this close the camera is all the way up.</summary>
    public const float Close = 5f;

    public DriveCamera? chase;
    public float nearHeight = 13f;
    public float nearDistance = 5f;

    private readonly List<BayMarks> _bays = new();
    private float _height, _distance;

    public override void OnStart()
    {
        if (chase == null) return;
        _height = chase.Height;
        _distance = chase.Distance;
        _bays.AddRange(Scene.Active?.FindAllComponents<BayMarks>() ?? []);
    }

    public override void OnLateUpdate()
    {
        if (chase?.Target is not { } machine) return;
        float nearest = float.MaxValue;
        for (int i = 0; i < _bays.Count; i++)
        {
            var bay = _bays[i];
            if (bay.IsDestroyed || !bay.GameObject.ActiveInHierarchy) continue;
            var d = bay.Transform.Position - machine.Position;
            nearest = MathF.Min(nearest, new Vector2(d.X, d.Z).Length());
        }
        float t = Math.Clamp((Reach - nearest) / (Reach - Close), 0f, 1f);
        t = t * t * (3 - 2 * t);
        chase.Height = _height + (nearHeight - _height) * t;
        chase.Distance = _distance + (nearDistance - _distance) * t;
    }
}
