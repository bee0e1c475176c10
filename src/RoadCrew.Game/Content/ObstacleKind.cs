namespace RoadCrew.Game.Content;

/// <summary>The solid things that stand in a machine's way, in every level kind.</summary>
public enum ObstacleKind
{
    Cone,
    /// <summary>A striped road barrier three metres long, turned by the obstacle's yaw.</summary>
    Barrier,
    Container,
    StonePile,
    Cabin,
    /// <summary>Cones every metre and a half from the obstacle's place to its end.</summary>
    ConeLine,
    /// <summary>Plastic barrier blocks end to end from the obstacle's place to its end.</summary>
    BarrierLine,
    /// <summary>One of the garage's machines, standing parked.</summary>
    ParkedMachine,
    /// <summary>A stretch of the building site's fence from the obstacle's place to its end.</summary>
    FenceLine,
}
