namespace RoadCrew.Desktop;

/// <summary>Where the game keeps its log and screenshots on this machine.</summary>
public static class DesktopPaths
{
    /// <summary>roadcrew/ under XDG_STATE_HOME (or ~/.local/state) on Linux, under the local application data elsewhere.</summary>
    public static string StateFolder
    {
        get
        {
            string root;
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
                root = Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home, ".local", "state");
            }
            else root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(root, "roadcrew");
        }
    }

    public static string LogFile => Path.Combine(StateFolder, "roadcrew.log");

    /// <summary>A new screenshot file: in the user's pictures folder when there is one, else in the state folder.</summary>
    public static string NewScreenshotPath()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        var folder = Directory.Exists(pictures) ? pictures : StateFolder;
        return Path.Combine(folder, $"roadcrew-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
