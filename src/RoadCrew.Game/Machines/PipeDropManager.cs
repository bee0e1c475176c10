using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// The load holder of a carrier or dumper: its children are the load pieces, removed one by one, in child
/// order, each time the machine sets something down.
/// </summary>
public sealed class PipeDropManager : Component
{
    public List<GameObject> pipes = new();
    [ThreadStatic] public static PipeDropManager? instance;
    public int current;

    public override void OnStart()
    {
        instance = this;
        current = 0;
        pipes = new List<GameObject>();
        foreach (var child in Transform.Children) pipes.Add(child.GameObject);
    }

    public void SubtractChild()
    {
        if (current >= pipes.Count)
        {
            Log.Warning($"{this}: no load piece left to set down ({pipes.Count} carried); give the machine a piece for every unloading plane.");
            return;
        }
        GameObject.Destroy(pipes[current]);
        current++;
    }
}
