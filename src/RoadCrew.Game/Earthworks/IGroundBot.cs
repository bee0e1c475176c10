using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>How the bot does one earthworks job, with the player's own levers and pedals.</summary>
public interface IGroundBot
{
    /// <summary>One frame of the job: the tool's levers are set by the bot itself, the driving is returned.</summary>
    (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job);

    /// <summary>Hands the tools back to the player.</summary>
    void Release();
}
