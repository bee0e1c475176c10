namespace RoadCrew.Game.Earthworks;

/// <summary>
/// Eases a player's lever in, as a hydraulic valve opens: a tap moves a tool a little, so the teeth or the blade
/// can be set to a few centimetres, and a lever held on reaches full rate after <see cref="Seconds"/>.
/// </summary>
public struct LeverRamp
{
    /// <summary>The share of the full rate a lever starts at.</summary>
    public const float Start = 0.25f;
    /// <summary>How long a lever is held to reach full rate.</summary>
    public const float Seconds = 0.6f;

    private float _held, _sign;

    /// <summary>The lever (−1 to 1) as it acts after being held the same way for this long.</summary>
    public float Apply(float lever, float dt)
    {
        float sign = MathF.Sign(lever);
        if (sign != _sign) (_held, _sign) = (0, sign);
        if (sign == 0) return 0;
        _held = MathF.Min(Seconds, _held + dt);
        return lever * (Start + (1 - Start) * _held / Seconds);
    }
}
