using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// Keeps the sky (sun and clouds) round the camera that draws, as a painted sky stays put however far one
/// drives: centred on the camera and sized to its far clip, so it always stands on the horizon inside the view
/// distance and the fog veils it the same at every view distance.
/// </summary>
public sealed class SkyFollow : Component
{
    /// <summary>The far clip the sky is built for; it grows and shrinks with the camera's.</summary>
    public const float BuiltFor = 400f;

    public override void OnLateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var scale = Vector3.One * (camera.FarClip / BuiltFor);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        // Moved only when the camera has: a still camera leaves the sky's transforms clean.
        var at = camera.Transform.Position;
        if (Transform.Position != at) Transform.Position = at;
    }
}
