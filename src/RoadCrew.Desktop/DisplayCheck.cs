using System.Runtime.InteropServices;

namespace RoadCrew.Desktop;

/// <summary>
/// Whether a window can be opened here. On Linux the window needs an X display that answers: without one
/// the native window library fails deep inside window creation, so the game asks the X library first.
/// </summary>
public static class DisplayCheck
{
    public const string HowToRun = "Play in a desktop session, run without a window (--headless --frames N, or --headless --script FILE), or start it under Xvfb: xvfb-run -a dotnet run --project src/RoadCrew.Desktop";

    /// <summary>Why no window can be opened, as one line for the player, or null when a display is there.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return $"there is no display (DISPLAY is not set). {HowToRun}";
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero) return $"there is no display: no X server answers at DISPLAY={display}. {HowToRun}";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"there is no display: the X library (libX11) is not installed, so no window can be opened. {HowToRun}";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
