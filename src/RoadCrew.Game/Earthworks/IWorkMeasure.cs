namespace RoadCrew.Game.Earthworks;

/// <summary>A job worked by hand, measured on the world: how much of it is done, 0 to 1 (a ground job, or a hand-worked job off the ground).</summary>
public interface IWorkMeasure
{
    float Share { get; }

    /// <summary>Whether the work has gone all the way, so its share may finish it: a line is painted to its end before it is judged.</summary>
    bool Through => true;
}
