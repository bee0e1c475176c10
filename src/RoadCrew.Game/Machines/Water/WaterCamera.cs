using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Water;

/// <summary>
/// The water view: looks at the object tagged "TargetObject" and glides toward <see cref="Target"/> by a fixed
/// 0.54 m every frame (not scaled by the frame time, so 32.4 m a second at 60 frames a second).
/// </summary>
public sealed class WaterCamera : Component
{
    public const string LookTag = "TargetObject";
    public const float StepPerFrame = 0.54f;

    public GameObject? Target;
    [ThreadStatic] public static WaterCamera? instance;
    public int pathpoint;
    public Transform? targetObject;

    public override void OnStart()
    {
        targetObject = GameObject.FindWithTag(LookTag)?.Transform;
        if (targetObject == null) Log.Warning($"{this}: no object tagged \"{LookTag}\"; the water view keeps its direction.");
    }

    public override void OnUpdate()
    {
        if (targetObject != null) Transform.LookAt(targetObject.Position);
        if (Target != null) Transform.Position = MathUtil.MoveTowards(Transform.Position, Target.Transform.Position, StepPerFrame);
    }
}
