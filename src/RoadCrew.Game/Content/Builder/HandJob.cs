using System.Numerics;

namespace RoadCrew.Game.Content.Builder;

/// <summary>What a machine does by hand outside the diggable ground, measured on the world.</summary>
public enum HandKind
{
    /// <summary>Roll the stretch <see cref="HandJob.Centre"/> × <see cref="HandJob.Size"/> (along z) until it is firm.</summary>
    Roll,
    /// <summary>Settle the dust patches at <see cref="HandJob.Points"/> with the aimed spray.</summary>
    Spray,
    /// <summary>Paint along the guide line through <see cref="HandJob.Points"/>.</summary>
    Paint,
    /// <summary>Lift the load at <see cref="HandJob.Points"/>[0] onto the square at [1] on the cable, from the stop at <see cref="HandJob.Centre"/>.</summary>
    Lift,
}

/// <summary>A hand-worked job: its kind, where it is (metres, x and z) and its points.</summary>
public sealed record HandJob(HandKind Kind, Vector2 Centre, Vector2 Size = default, Vector2[]? Points = null);
