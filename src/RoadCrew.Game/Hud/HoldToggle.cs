using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>The hold-to-toggle setting for a held on-screen control: a tap holds it on, the next tap lets it go.</summary>
public static class HoldToggle
{
    /// <summary>
    /// <paramref name="onHold"/> as the control's hold listener: as pressed and released while the setting is
    /// off (<see cref="InputState.HoldToToggle"/>, the keys' setting too), and flipped by each press while it is on.
    /// </summary>
    public static Action<bool> Wrap(Action<bool> onHold)
    {
        bool latched = false;
        return down =>
        {
            if (!Engine.Current.Input.HoldToToggle)
            {
                latched = false;
                onHold(down);
            }
            else if (down)
            {
                latched = !latched;
                onHold(latched);
            }
        };
    }
}
