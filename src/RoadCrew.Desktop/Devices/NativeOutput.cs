using System.Runtime.InteropServices;

namespace RoadCrew.Desktop.Devices;

/// <summary>
/// Runs a native start-up step with the process's console output sent to /dev/null, so the sound system's
/// own chatter (ALSA's "cannot find card" lines on a machine without sound) stays off the player's console.
/// Where that cannot be done (not Linux, no /dev/null) the step simply runs.
/// </summary>
internal static class NativeOutput
{
    private const int StdOut = 1, StdErr = 2, WriteOnly = 1;

    public static void Quiet(Action step)
    {
        if (!OperatingSystem.IsLinux())
        {
            step();
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        int sink = open("/dev/null", WriteOnly);
        int savedOut = sink < 0 ? -1 : dup(StdOut);
        int savedErr = sink < 0 ? -1 : dup(StdErr);
        if (savedOut < 0 || savedErr < 0)
        {
            step();
            return;
        }
        _ = dup2(sink, StdOut);
        _ = dup2(sink, StdErr);
        try { step(); }
        finally
        {
            _ = dup2(savedOut, StdOut);
            _ = dup2(savedErr, StdErr);
            _ = close(savedOut);
            _ = close(savedErr);
            _ = close(sink);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc")]
    private static extern int dup(int fd);

    [DllImport("libc")]
    private static extern int dup2(int fd, int target);

    [DllImport("libc")]
    private static extern int close(int fd);
}
