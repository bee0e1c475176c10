using System.Collections;
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>Turns its object a little every frame.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45;
    public override void OnUpdate() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}

/// <summary>Sways its object from side to side on each physics step.</summary>
public sealed class Swayer : Component
{
    private float _t;
    public override void OnFixedUpdate()
    {
        _t += Time.DeltaTime;
        Transform.LocalPosition = Transform.LocalPosition with { X = MathF.Sin(_t) * 0.5f };
    }
}

/// <summary>Breathes its object's scale after the updates.</summary>
public sealed class Pulser : Component
{
    public override void OnLateUpdate() => Transform.LocalScale = new Vector3(1 + 0.05f * MathF.Sin(Time.Now * 3));
}

/// <summary>Counts frames in a timed sequence that waits one frame at a time.</summary>
public sealed class FrameCounter : Component
{
    public int Frames;
    public override void OnStart() => StartSequence(Count());

    private IEnumerator Count()
    {
        while (true)
        {
            Frames++;
            yield return null;
        }
    }
}
