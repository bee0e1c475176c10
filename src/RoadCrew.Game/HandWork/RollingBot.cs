using System.Numerics;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// The bot's roller: vibration on, it rolls the stretch in overlapping strips along +z, forward over the whole
/// length and back again (two passes, enough with vibration), and changes strip while its drum is off the
/// stretch behind the start; strips repeat from the first until the stretch is firm. The outer strips run with
/// the drum's ends on the stretch's sides, so it never ruts the verge.
/// </summary>
public sealed class RollingBot : IGroundBot
{
    /// <summary>The widest step between strips, metres: the drum's width less an overlap.</summary>
    private const float StripPitch = 1.6f, RunIn = 5f, RunOut = 1.5f;

    private readonly CompactionStretch _stretch;
    private readonly Vector2[][] _forward, _back;
    private readonly RouteFollower _follower = new() { ForwardCruise = 3f, ReverseCruise = 3f, TurnSpeed = 1.8f, EndSpeed = 0.6f, ForwardLookahead = 3f, ReverseLookahead = 3f };
    private int _strip = -1;
    private bool _forwardLeg;

    public RollingBot(CompactionStretch stretch, Vector2 centre, Vector2 size)
    {
        _stretch = stretch;
        float drum = CompactionStretch.DrumAt.Z;
        // Where the roller's origin runs, so that its front drum runs onto the stretch and past its far end.
        float z0 = centre.Y - size.Y / 2 - drum - 1, z1 = centre.Y + size.Y / 2 - drum + RunOut;
        int strips = Math.Max(1, (int)MathF.Ceiling((size.X - CompactionStretch.DrumWidth) / StripPitch) + 1);
        float pitch = strips > 1 ? (size.X - CompactionStretch.DrumWidth) / (strips - 1) : 0;
        float first = centre.X - (strips - 1) * pitch / 2;
        _forward = new Vector2[strips][];
        _back = new Vector2[strips][];
        for (int i = 0; i < strips; i++)
        {
            float x = first + i * pitch, next = first + (i + 1) % strips * pitch;
            _forward[i] = [new(x, z0 - 0.5f), new(x, z0), new(x, z1)];
            _back[i] = [new(x, z1), new(x, z0), new(next, z0 - RunIn)];
        }
    }

    public (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job)
    {
        _stretch.BotVibration = true;
        if (_strip < 0)
        {
            _strip = 0;
            var start = _forward[0];
            _follower.Follow([RouteFollower.Flat(machine.Transform.Position), start[0] - new Vector2(0, RunIn), start[0], start[1], start[2]], 1);
            _forwardLeg = true;
        }
        var input = _follower.Step(machine, out bool atEnd);
        if (!atEnd) return input;
        if (MathF.Abs(machine.Speed) > 0.3f) return (0, 0, true);
        if (_forwardLeg) _follower.Follow(_back[_strip], -1);
        else
        {
            _strip = (_strip + 1) % _forward.Length;
            _follower.Follow(_forward[_strip], 1);
        }
        _forwardLeg = !_forwardLeg;
        return (0, 0, true);
    }

    public void Release() => _stretch.BotVibration = null;
}
