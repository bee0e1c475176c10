using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>How the hand-worked tools read the player: a pair of bound actions and a pad stick make one lever.</summary>
public static class ToolInput
{
    /// <summary>How far a stick must lean before it moves a tool.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Whether the machine under <paramref name="machine"/> is the player's now and its controls are shown.</summary>
    public static bool Worked(GameObject machine) =>
        CollissionController.instance is { } player && player.GameObject == machine
        && machine.GetComponent<VehicleController>() is { CanDrive: true };

    /// <summary>−1 to 1: <paramref name="plus"/> held pushes it one way, <paramref name="minus"/> the other, the stick in between.</summary>
    public static float Lever(InputAction minus, InputAction plus, GamepadAxis? stick = null, bool invertStick = false)
    {
        float v = (Input.GetAction(plus) ? 1 : 0) - (Input.GetAction(minus) ? 1 : 0);
        if (stick is { } axis)
        {
            float s = Input.GetGamepadAxis(axis);
            if (MathF.Abs(s) > DeadZone) v += invertStick ? -s : s;
        }
        return Math.Clamp(v, -1, 1);
    }
}
