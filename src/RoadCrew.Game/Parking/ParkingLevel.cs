using System.Numerics;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Parking;

/// <summary>
/// On a Parking level's layout object: when the level manager shows the layout, the player's machine is
/// put on the layout's start pose and the level's hint is shown. The autopilot reads the route of the level shown.
/// </summary>
public sealed class ParkingLevel : Component
{
    public ParkingLayout? Layout;
    public GameObject? Player;
    /// <summary>The interface line that tells the player what this level asks.</summary>
    public Text? Hint;

    public override void OnEnable()
    {
        if (Layout == null) return;
        if (Hint != null) LevelHud.SetStatement(Hint, Layout.Hint);
        if (Player == null) return;
        Player.Transform.Position = new Vector3(Layout.Start.X, 0, Layout.Start.Y);
        Player.Transform.Rotation = MathUtil.Yaw(Layout.StartYaw);
        var body = Player.GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.ResetInterpolation();
    }
}
