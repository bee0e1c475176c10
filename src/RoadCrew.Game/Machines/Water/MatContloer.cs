using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Water;

/// <summary>The water task's mat: when the tanker's sprayer (tagged "WaterOn") comes onto it, the spray spell starts.</summary>
public sealed class MatContloer : Component
{
    public const string SprayerTag = "WaterOn";

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != SprayerTag) return;
        if (WaterHindrand.instance == null)
        {
            Log.Warning($"{this}: the scene has no WaterHindrand; the tanker does not spray.");
            return;
        }
        WaterHindrand.instance.TriggerOn();
    }
}
