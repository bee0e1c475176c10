using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>Keeps the sky's clouds and sun centred over the camera, so they stay far off however far it drives.</summary>
public sealed class SkyFollow : Component
{
    public override void OnLateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var eye = camera.Transform.Position;
        Transform.Position = new(eye.X, 0, eye.Z);
    }
}
