namespace RoadCrew.Game.HandWork;

/// <summary>A hand-worked job measured on the world: how much of it is done, 0 to 1.</summary>
public interface IWorkMeasure
{
    float Share { get; }
}
