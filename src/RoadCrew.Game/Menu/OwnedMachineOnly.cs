using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>A button of the machine choice (SELECT, PAINT) greyed while the machine on show is locked; its LOCKED badge says why.</summary>
public sealed class OwnedMachineOnly : Component
{
    public MainMenuController? menu;

    public override void OnUpdate() => Refresh();

    /// <summary>Also called at once by the controls that change the machine on show or its lock.</summary>
    public void Refresh()
    {
        if (menu != null && GetComponent<Button>() is { } button) button.Interactable = menu.ShownMachineOwned;
    }
}
