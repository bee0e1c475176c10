using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// Orbits the garage camera around the vehicle: a slow turn on its own, faster in the direction of a
/// one-finger (or mouse) drag, with the view narrowing while the player drags.
/// </summary>
public sealed class CameraMove2 : Component
{
    public float cameraRotateSpeed = 1f;
    public Transform? vehicleRoot;
    public float x;
    public float y;

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var camera = Camera.Main;
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
            {
                x = MathUtil.Lerp(x, Math.Clamp(touch.DeltaPosition.X, -2f, 2f) * cameraRotateSpeed, dt * 3f);
                if (camera != null) camera.FieldOfView = MathUtil.Lerp(Math.Clamp(camera.FieldOfView, 50f, 60f), 50f, dt);
            }
        }
        else
        {
            x = MathUtil.Lerp(x, 0.02f * cameraRotateSpeed, dt * 3f);
            if (camera != null) camera.FieldOfView = MathUtil.Lerp(camera.FieldOfView, 60f, dt);
        }
        if (vehicleRoot != null) RotateAround(vehicleRoot.Position, x);
    }

    /// <summary>Turn this object about the vertical world axis through a point.</summary>
    private void RotateAround(Vector3 pivot, float degrees)
    {
        var turn = MathUtil.Yaw(degrees);
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, turn);
        Transform.Rotation = turn * Transform.Rotation;
    }
}
