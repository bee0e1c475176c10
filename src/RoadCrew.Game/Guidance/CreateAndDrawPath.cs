using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>A fixed path: its direct children are the path points, in order.</summary>
public sealed class CreateAndDrawPath : Component
{
    public List<GameObject> path = new();

    public override void OnCreate()
    {
        path = new List<GameObject>();
        foreach (var child in Transform.Children) path.Add(child.GameObject);
    }

    public List<GameObject> ReturnPath() => path;
}
