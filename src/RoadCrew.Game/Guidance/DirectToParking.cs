using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>
/// The route of a level: its direct children are the target markers in the order the task reaches them.
/// Making a target current shows its marker and aims the guidance arrow at it.
/// </summary>
public sealed class DirectToParking : Component
{
    [ThreadStatic] public static DirectToParking? instance;

    public List<GameObject> parkingDirection = new();
    public int current;

    public override void OnCreate() => instance = this;

    public override void OnStart()
    {
        current = 0;
        parkingDirection = new List<GameObject>();
        foreach (var child in Transform.Children) parkingDirection.Add(child.GameObject);
        ArrowTarget();
    }

    public void ArrowTarget()
    {
        if (current >= parkingDirection.Count) return;
        var target = parkingDirection[current];
        LookAtTargetController.Target = target;
        target.SetActive(true);
    }

    public void ChangeTarget()
    {
        current++;
        ArrowTarget();
    }

    /// <summary>A guidance point driven through or past: it goes, and the next target shows with the arrow on it.</summary>
    public void Pass(GameObject point)
    {
        GameObject.Destroy(point);
        ChangeTarget();
    }

    /// <summary>The current target, or null once the route has run out or its marker was removed.</summary>
    public GameObject? CurrentTarget =>
        current < parkingDirection.Count && !parkingDirection[current].IsDestroyed ? parkingDirection[current] : null;
}
