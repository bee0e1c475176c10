namespace RoadCrew.Game.HandWork;

/// <summary>Whether a load came down gently enough to be set, or hard enough to be damaged.</summary>
public static class SetDown
{
    /// <summary>The fastest a load may touch the ground and stay whole, metres a second.</summary>
    public const float SafeSpeed = 0.5f;

    /// <summary>True when a load touching down at <paramref name="speed"/> is set; false when it is damaged.</summary>
    public static bool Gentle(float speed) => speed <= SafeSpeed;
}
