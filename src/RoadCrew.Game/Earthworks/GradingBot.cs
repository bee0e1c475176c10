using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// The bot's bulldozer: it blades the marked outline in strips along +z, the blade held at the design level all
/// the way through and lifted past the far side (leaving what it pushed there as a pile), then backs out to
/// the start of the next strip; strips repeat from the first until the job is done. Pedals, steering and the
/// blade lever are the player's.
/// </summary>
public sealed class GradingBot : IGroundBot
{
    private const float RunIn = 5f, RunOut = 4f, StripPitch = 2.8f, Overlap = 1.2f;

    private readonly DozerBlade _blade;
    private readonly float _level;
    private readonly Vector2[][] _forward, _back;
    /// <summary>From where the machine stands into the first strip.</summary>
    private readonly Vector2[] _into = new Vector2[5];
    private readonly RouteFollower _follower = new() { ForwardCruise = 2.4f, ReverseCruise = 3f, TurnSpeed = 1.5f, EndSpeed = 0.5f, ForwardLookahead = 3f, ReverseLookahead = 3.5f };
    private int _strip = -1;
    private bool _pushing;

    public GradingBot(DozerBlade blade, Vector2 centre, Vector2 size, float level)
    {
        _blade = blade;
        _level = level;
        // Where the machine's origin runs, so that the blade, ahead of it, runs in before the outline and out past it.
        float z0 = centre.Y - size.Y / 2 - RunIn - DozerBlade.Ahead, z1 = centre.Y + size.Y / 2 + RunOut;
        int strips = Math.Max(1, (int)MathF.Ceiling((size.X - 2 * Overlap) / StripPitch) + 1);
        float first = centre.X - (strips - 1) * StripPitch / 2;
        _forward = new Vector2[strips][];
        _back = new Vector2[strips][];
        for (int i = 0; i < strips; i++)
        {
            float x = first + i * StripPitch, next = first + (i + 1) % strips * StripPitch;
            _forward[i] = [new(x, z0 - 0.5f), new(x, z0), new(x, z1)];
            _back[i] = [new(x, z1), new(x, z0 + 1), new(next, z0 - RunIn)];
        }
    }

    public (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job)
    {
        if (_strip < 0)
        {
            // Into the first strip from wherever the machine stands.
            _strip = 0;
            var start = _forward[0];
            (_into[0], _into[1], _into[2], _into[3], _into[4]) = (RouteFollower.Flat(machine.Transform.Position), start[0] - new Vector2(0, 2), start[0], start[1], start[2]);
            _follower.Follow(_into, 1);
            _pushing = true;
        }
        var input = _follower.Step(machine, out bool atEnd);
        float edge = _blade.EdgeLevel;
        // Down at the design level while pushing through the outline, up (leaving the heap) at the far end and backing.
        _blade.BotLever = _pushing && !atEnd ? Math.Clamp((_level - edge) / 0.05f, -1, 1) : 1;
        if (!atEnd) return input;
        if (_pushing)
        {
            if (_blade.Height < DozerBlade.Lifted + 0.15f) return (0, 0, true);
            _follower.Follow(_back[_strip], -1);
            _pushing = false;
        }
        else
        {
            _strip = (_strip + 1) % _forward.Length;
            _follower.Follow(_forward[_strip], 1);
            _pushing = true;
        }
        return (0, 0, true);
    }

    public void Release() => _blade.BotLever = null;
}
