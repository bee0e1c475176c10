using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>Each time its object becomes active, steps the graphics quality down to the lowest level with the coarsest detail cap.</summary>
public sealed class Lowest_Quality_At_Start : Component
{
    public override void OnEnable()
    {
        var quality = Engine.Current.Quality;
        for (int level = 2; level >= 0; level--)
        {
            quality.SetQualityLevel(level, applyExpensiveChanges: true);
            quality.MaximumLodLevel = 2 - level;
        }
    }
}
