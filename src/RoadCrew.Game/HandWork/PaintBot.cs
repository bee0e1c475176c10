using System.Numerics;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// The bot's painter: it comes in along the guide's first stretch, far enough back that the nozzle behind it
/// meets the guide's start on line, follows the guide at a painting pace and runs on until the nozzle has passed
/// its end. Should some of the guide be missed, it backs up and paints the line again.
/// </summary>
public sealed class PaintBot : IGroundBot
{
    private const float LeadIn = 10f;

    private readonly Vector2[] _run, _back;
    private readonly RouteFollower _follower = new() { ForwardCruise = 2.2f, ReverseCruise = 3f, TurnSpeed = 1.6f, EndSpeed = 0.5f, ForwardLookahead = 3.5f, ReverseLookahead = 3f };
    private bool _started, _painting;

    public PaintBot(Vector2[] corners)
    {
        var first = Vector2.Normalize(corners[1] - corners[0]);
        var last = Vector2.Normalize(corners[^1] - corners[^2]);
        float behind = -LinePainter.NozzleAt.Z;
        _run = [corners[0] - first * (LeadIn + 2), corners[0] - first * LeadIn, .. corners, corners[^1] + last * (behind + 0.6f)];
        _back = [.. _run.Reverse()];
    }

    public (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job)
    {
        if (!_started)
        {
            _started = _painting = true;
            _follower.Follow([RouteFollower.Flat(machine.Transform.Position), .. _run], 1);
        }
        var input = _follower.Step(machine, out bool atEnd);
        if (!atEnd) return input;
        if (MathF.Abs(machine.Speed) > 0.3f) return (0, 0, true);
        _follower.Follow(_painting ? _back : _run, _painting ? -1 : 1);
        _painting = !_painting;
        return (0, 0, true);
    }

    public void Release() { }
}
