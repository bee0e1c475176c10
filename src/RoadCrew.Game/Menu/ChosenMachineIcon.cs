using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>A picture of the machine the player chose in the garage ("Vehicle"), brought up to date each time it shows.</summary>
public sealed class ChosenMachineIcon : Component
{
    public Image? image;

    public override void OnEnable()
    {
        if (image != null) image.Texture = MachineIcons.OfGarageMachine(Prefs.GetInt(Progress.Vehicle));
    }
}
