using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// The bot's dumper: it drives on until the back of its bed is over the mark, stops, and raises the bed all the
/// way until the job is done (the load pours out behind it), with the player's pedals and bed lever.
/// </summary>
public sealed class TippingBot : IGroundBot
{
    /// <summary>How far behind the dumper's origin its load leaves the bed, metres.</summary>
    private const float SpoutBehind = 3.9f;

    private readonly DumperBed _bed;
    private readonly Vector2 _mark;
    private readonly RouteFollower _follower = new() { ForwardCruise = 4f, EndSpeed = 0, Deceleration = 2.5f };
    private readonly Vector2[] _way = new Vector2[2];
    private bool _driving, _stopped;

    public TippingBot(DumperBed bed, Vector2 mark)
    {
        _bed = bed;
        _mark = mark;
    }

    public (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job)
    {
        var at = RouteFollower.Flat(machine.Transform.Position);
        if (!_driving)
        {
            var way = _mark - at;
            var stand = _mark + (way.LengthSquared() > 1e-4f ? Vector2.Normalize(way) : Vector2.UnitY) * SpoutBehind;
            (_way[0], _way[1]) = (at, stand);
            _follower.Follow(_way, 1);
            _driving = true;
        }
        if (!_stopped)
        {
            var input = _follower.Step(machine, out bool there);
            if (!there) return input;
            _stopped = true;
        }
        _bed.BotLever = MathF.Abs(machine.Speed) < 0.1f ? 1 : 0;
        return (0, 0, true);
    }

    public void Release() => _bed.BotLever = null;
}
