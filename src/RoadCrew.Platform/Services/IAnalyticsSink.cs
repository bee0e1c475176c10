namespace RoadCrew.Platform;

/// <summary>Where the game's custom analytics events go.</summary>
public interface IAnalyticsSink
{
    void CustomEvent(string name);
}
