namespace RoadCrew.Game.Workshop;

/// <summary>What the workshop's palette lays on a site; the comments say which kind of level takes each.</summary>
public enum PieceKind
{
    /// <summary>Where the machine starts (both kinds; every draft has exactly one).</summary>
    Start,
    /// <summary>The marked bay (Parking): the level is done when the machine holds still in it.</summary>
    Bay,
    /// <summary>A bay entered rear first (Parking).</summary>
    ReverseBay,
    Cone,
    ConeLine,
    BarrierLine,
    /// <summary>One of the garage's machines standing parked (Parking).</summary>
    ParkedMachine,
    /// <summary>A point of the way the bot drives forward (Parking).</summary>
    Waypoint,
    /// <summary>A point of the way the bot drives in reverse (Parking).</summary>
    ReverseWaypoint,
    /// <summary>A straight stretch of site road (Construction).</summary>
    Road,
    /// <summary>A guidance point the machine passes on its way (Construction).</summary>
    RoutePoint,
    /// <summary>A work plane of the machine's job (Construction).</summary>
    WorkPlane,
    /// <summary>The final parking area (Construction).</summary>
    ParkingArea,
    FenceLine,
    Barrier,
    Container,
    StonePile,
    Cabin,
}
