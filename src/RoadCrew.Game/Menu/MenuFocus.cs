using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>The menu's keyboard and gamepad focus (see <see cref="UiFocus"/>); the pad's B button goes back like Escape.</summary>
public sealed class MenuFocus : UiFocus
{
    public MenuNavigator? navigator;

    protected override void Back() => navigator?.Back();
}
