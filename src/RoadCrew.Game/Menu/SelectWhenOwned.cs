using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>The machine choice's SELECT: greyed while the machine on show is locked (its LOCKED badge says why).</summary>
public sealed class SelectWhenOwned : Component
{
    public MainMenuController? menu;

    public override void OnUpdate() => Refresh();

    /// <summary>Also called at once by the controls that change the machine on show or its lock.</summary>
    public void Refresh()
    {
        if (menu != null && GetComponent<Button>() is { } select) select.Interactable = menu.ShownMachineOwned;
    }
}
