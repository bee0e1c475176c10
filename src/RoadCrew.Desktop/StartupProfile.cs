using RoadCrew.Platform;

namespace RoadCrew.Desktop;

/// <summary>
/// The startup profile (<c>startup.jit</c> in the state folder): the runtime notes the methods a start compiles and,
/// at the next start, compiles them ahead on spare cores. It is only a cache, and the runtime trusts it whole (a
/// damaged one can abort every start), so it is handed over only as a regular file of a sane size, and a marker
/// written before each start that uses it and cleared at the first frame tells the next start that this one never
/// got there: the profile is then dropped and that start is a clean one. A profile that is a link, a pipe or a
/// device is not used at all (the runtime would write through it), with one warning.
/// </summary>
public sealed class StartupProfile
{
    public const string FileName = "startup.jit";
    /// <summary>A profile is tens of kilobytes; one far larger is not one the runtime wrote.</summary>
    public const long MaxBytes = 4 << 20;

    private readonly string _marker;

    private StartupProfile(string marker) => _marker = marker;

    /// <summary>Check the profile in <paramref name="folder"/> and start profiling; null when the profile cannot be used safely.</summary>
    public static StartupProfile? Begin(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var marker = path + ".started";
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(marker))
            {
                Drop(path, "the last start that used it did not reach its first frame");
                File.Delete(marker);
            }
            switch (FileKind.Of(path))
            {
                case FileKind.Kind.Other:
                    Log.Warning($"The startup profile {path} is not a regular file, so it is not used (starts compile as they go). Remove it.");
                    return null;
                case FileKind.Kind.Regular when new FileInfo(path).Length > MaxBytes:
                    Drop(path, $"it is larger than {MaxBytes} bytes");
                    break;
            }
            // Without the marker a profile that breaks the start could never be dropped: no marker, no profile.
            File.WriteAllBytes(marker, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The startup profile in {folder} cannot be checked ({e.Message}), so it is not used.");
            return null;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(FileName);
        return new StartupProfile(marker);
    }

    /// <summary>The start reached its first frame: the profile served, and the next start may use it.</summary>
    public void FirstFrameShown()
    {
        try { File.Delete(_marker); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The startup marker {_marker} cannot be removed ({e.Message}); the next start drops the profile and compiles as it goes.");
        }
    }

    private static void Drop(string path, string why)
    {
        if (FileKind.Of(path) != FileKind.Kind.Regular) return;
        File.Delete(path);
        Log.Info($"The startup profile {path} was dropped ({why}); this start compiles as it goes and writes a new one.");
    }
}
