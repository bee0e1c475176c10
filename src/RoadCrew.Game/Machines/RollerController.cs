using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// Marks a scene with a roller: while it is there, the machine's motion check turns the drums and wheels.
/// Its two operations are the targets of the roller's forward and backward buttons.
/// </summary>
public sealed class RollerController : Component
{
    [ThreadStatic] public static RollerController? instance;

    public override void OnStart() => instance = this;

    public void pointerforward(bool forward) => WheelRotation.isforward = forward;

    public void pointerBack(bool back) => WheelRotation.isback = back;
}
