using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>
/// Moves its object along a path of points while it faces the object tagged "TargetObject". It steps a fixed
/// 0.54 units a frame. Meeting a "pathCam" marker moves on to the next point; "pathCamEnd" completes the level.
/// </summary>
public sealed class FollowPath : Component
{
    public const float StepPerFrame = 0.54f;

    [ThreadStatic] public static FollowPath? instance;

    public bool isleft;
    public List<GameObject> path = new();
    public int pathpoint;
    public CreateAndDrawPath? getpath;
    public GameObject? target;
    public bool start;

    public override void OnStart()
    {
        instance = this;
        target = GameObject.FindWithTag("TargetObject");
        pathpoint = 0;
        if (getpath != null) path = getpath.ReturnPath();
        else Log.Warning($"{this} has no path to follow (getpath is empty); it stands still.");
    }

    public override void OnUpdate()
    {
        if (!start) return;
        if (target != null && !target.IsDestroyed) Transform.LookAt(target.Transform.Position);
        if (pathpoint < path.Count) Transform.Position = MathUtil.MoveTowards(Transform.Position, path[pathpoint].Transform.Position, StepPerFrame);
    }

    public void AddpathPoints()
    {
        if (pathpoint < path.Count - 1) pathpoint++;
        else pathpoint = 0;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (isleft) return;
        if (other.Tag == "pathCam") AddpathPoints();
        else if (other.Tag == "pathCamEnd")
        {
            Timer.Freeze();
            UIManager.instance?.OnLevelComplete();
        }
    }
}
