using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// The back key of the menu: it closes the topmost open screen and goes one screen back. On the bare title
/// screen the exit panel takes the key instead, and only once the key was let go after a step back.
/// </summary>
public sealed class MenuNavigator : Component
{
    private readonly List<(GameObject Screen, Action Back)> _screens = new();
    private bool _waitForRelease;

    public MainMenuController? menu;
    public Exit_Control? exitControl;

    /// <summary>Register a screen and its way back; screens registered first are on top.</summary>
    public void AddScreen(GameObject screen, Action back) => _screens.Add((screen, back));

    /// <summary>The back button of the mode selection: from a level view to the list of modes, from there to the title.</summary>
    public void ModesBack()
    {
        if (menu == null) return;
        if (menu.MainModesObj is { ActiveSelf: true })
        {
            menu.ModeSelection?.SetActive(false);
            menu.MainScreenPanel?.SetActive(true);
            return;
        }
        menu.ParkingModeObj?.SetActive(false);
        menu.CTModeObj?.SetActive(false);
        menu.BuilderModeObj?.SetActive(false);
        menu.MainModesObj?.SetActive(true);
    }

    public override void OnUpdate()
    {
        bool held = Input.GetKey(Key.Escape);
        if (!held) _waitForRelease = false;
        if (Input.GetKeyDown(Key.Escape) && CloseTopmost()) _waitForRelease = true;
        if (exitControl != null) exitControl.Enabled = !_waitForRelease && !AnyScreenOpen();
    }

    /// <summary>Go back one step, as Escape does (the pad's B button): the topmost open screen closes, or on the bare title the exit panel opens.</summary>
    public void Back()
    {
        if (!CloseTopmost()) exitControl?.exit_Panel?.SetActive(true);
    }

    private bool CloseTopmost()
    {
        foreach (var (screen, back) in _screens)
        {
            if (!screen.ActiveInHierarchy) continue;
            back();
            return true;
        }
        return false;
    }

    private bool AnyScreenOpen()
    {
        foreach (var (screen, _) in _screens) if (screen.ActiveInHierarchy) return true;
        return false;
    }
}
