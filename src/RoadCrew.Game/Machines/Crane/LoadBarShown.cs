using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// Shows the crane's load bar only while the crane is the machine being worked: from the moment the player is
/// in the crane until its last load is set down. Before that it would speak of a machine not yet in play, and
/// after it of a job already done (a bar that stops at 40 % after the second of two loads reads as unfinished).
/// </summary>
public sealed class LoadBarShown : Component
{
    /// <summary>The bar with its caption and percentage.</summary>
    public GameObject? bar;
    /// <summary>The crane, as the player's machine.</summary>
    public CollissionController? crane;

    public override void OnLateUpdate()
    {
        if (bar == null) return;
        bool shown = crane != null && !crane.IsDestroyed && CollissionController.instance == crane && CraneMarkers.AnyDropLeft();
        if (bar.ActiveSelf != shown) bar.SetActive(shown);
    }
}
