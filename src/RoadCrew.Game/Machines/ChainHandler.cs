using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// The scene's link from the vehicle's motion check to its chain. Driving forward runs the clip backwards
/// (<see cref="Playanimf"/>), reversing runs it forwards (<see cref="playanimb"/>): that is how the baked clip
/// reads on the model.
/// </summary>
public sealed class ChainHandler : Component
{
    [ThreadStatic] public static ChainHandler? instance;

    public override void OnCreate() => instance = this;

    public void Playanimf() => ChainController.instance?.playBack();

    public void playanimb() => ChainController.instance?.playForward();

    public void StopAnim() => ChainController.instance?.StopAnimation();
}
