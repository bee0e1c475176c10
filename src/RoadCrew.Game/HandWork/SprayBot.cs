using System.Numerics;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// The bot's tanker: it drives slowly past the patches, in the order they lie, and keeps the bar aimed at the
/// nearest patch not yet settled that the spray can reach (the dust a player raised too), moving the same levers as
/// the player; at the end of the run it drives back the same way, spraying what is left.
/// </summary>
public sealed class SprayBot : IGroundBot
{
    private readonly DustSpray _spray;
    private readonly Vector2[] _run, _back;
    private readonly RouteFollower _follower = new() { ForwardCruise = 2f, ReverseCruise = 2f, TurnSpeed = 1.5f, EndSpeed = 0.5f, ForwardLookahead = 3.5f, ReverseLookahead = 3f };
    private bool _started, _forward;

    /// <param name="path">Where the tanker drives, past the patches.</param>
    public SprayBot(DustSpray spray, Vector2[] path)
    {
        _spray = spray;
        _run = path;
        _back = [.. path.Reverse()];
    }

    public (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job)
    {
        if (!_started)
        {
            // The run is taken up where the tanker stands (a player may have driven part of it): on towards its end, or back from there.
            _started = true;
            var at = RouteFollower.Flat(machine.Transform.Position);
            int near = 0;
            for (int i = 1; i < _run.Length; i++)
                if (Vector2.DistanceSquared(at, _run[i]) < Vector2.DistanceSquared(at, _run[near])) near = i;
            _forward = near < _run.Length - 1;
            _follower.Follow(_forward ? [at, .. _run[near..]] : [at, .. _back[1..]], _forward ? 1 : -1);
        }
        _spray.BotLevers = AimAtNearest();
        var input = _follower.Step(machine, out bool atEnd);
        if (!atEnd) return input;
        if (MathF.Abs(machine.Speed) > 0.3f) return (0, 0, true);
        _forward = !_forward;
        _follower.Follow(_forward ? _run : _back, _forward ? 1 : -1);
        return (0, 0, true);
    }

    public void Release() => _spray.BotLevers = null;

    private (float Turn, float Reach) AimAtNearest()
    {
        var field = _spray.Field;
        var bar = _spray.Bar();
        int best = -1;
        float bestDistance = SprayAim.Far + DustSpray.PatchRadius;
        for (int i = 0; i < field.Count; i++)
        {
            float d = Vector2.Distance(bar, field.Centre(i));
            if (field.Settled(i) || d >= bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        if (best < 0) return (0, 0);
        var to = field.Centre(best) - bar;
        float turn = Wrap(MathUtil.YawOf(new Vector3(to.X, 0, to.Y)) - _spray.BarYaw()) - _spray.Aim.Turn;
        float reach = Math.Clamp(to.Length(), SprayAim.Near, SprayAim.Far) - _spray.Aim.Reach;
        return (Math.Clamp(turn / 5, -1, 1), Math.Clamp(reach / 0.3f, -1, 1));
    }

    private static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;
}
