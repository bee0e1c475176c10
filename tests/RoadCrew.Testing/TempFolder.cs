namespace RoadCrew.Testing;

/// <summary>
/// A fresh folder for one test's files, deleted afterwards: in memory where the system has such a folder
/// (/dev/shm), else under the system's temporary folder. The tests check what the game writes and reads, not
/// the disk, and on a busy disk each flushed write of the store costs more than the boot it belongs to.
/// </summary>
public sealed class TempFolder : IDisposable
{
    private const string Memory = "/dev/shm";

    public string Path { get; } = Create();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A named pipe in the folder (Unix), such as a hostile setup puts where the game expects a file.</summary>
    public string Pipe(string name)
    {
        var path = File(name);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
        return path;
    }

    private static string Create()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(Memory)) return Directory.CreateTempSubdirectory("roadcrew-test-").FullName;
        var path = System.IO.Path.Combine(Memory, "roadcrew-test-" + System.IO.Path.GetRandomFileName());
        Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
