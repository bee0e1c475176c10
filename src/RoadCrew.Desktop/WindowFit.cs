namespace RoadCrew.Desktop;

/// <summary>A window size within the monitor: a stored 7680×7680 on a 1280×720 screen would open a window of gigabytes that the player cannot even see whole.</summary>
public static class WindowFit
{
    /// <summary>The wished size, each side at most the monitor's; an unknown monitor (0) limits nothing.</summary>
    public static (int Width, int Height) Within((int Width, int Height) wish, (int Width, int Height) monitor) =>
        (monitor.Width > 0 ? Math.Min(wish.Width, monitor.Width) : wish.Width,
         monitor.Height > 0 ? Math.Min(wish.Height, monitor.Height) : wish.Height);
}
