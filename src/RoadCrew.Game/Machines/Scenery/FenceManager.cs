using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Shows the fence of the Builder level: <see cref="Fence1"/> for levels 0 to 9, <see cref="Fence2"/> for 10 to 19.</summary>
public sealed class FenceManager : Component
{
    public GameObject? Fence1;
    public GameObject? Fence2;

    public override void OnStart()
    {
        Fence1?.SetActive(false);
        Fence2?.SetActive(false);
        if ((LevelRun.Current?.BuilderLevel ?? 0) < 10) Fence1?.SetActive(true);
        else Fence2?.SetActive(true);
    }
}
