namespace RoadCrew.Game.Level;

/// <summary>
/// A job of the level that can be done well or badly (a line on its guide, a stretch rolled without breaking its
/// edges, a load set down whole): the complete panel's stars take the worst job's quality with the time left.
/// </summary>
public interface IWorkQuality
{
    /// <summary>How well the job is done, 0 to 1.</summary>
    float Quality { get; }
    /// <summary>How many times it was damaged: a load broken, a rut in the verge, a smear in the paint.</summary>
    int Damage { get; }
}
