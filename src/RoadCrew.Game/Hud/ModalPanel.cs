using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>Marks a level card over a dimmed screen (start, pause, result): while one shows, the keys work the focus.</summary>
public sealed class ModalPanel : Component
{
    /// <summary>What the pad's B button does on this card (the pause menu resumes), if anything.</summary>
    public Action? back;
}
