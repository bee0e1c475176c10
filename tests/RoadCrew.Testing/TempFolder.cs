namespace RoadCrew.Testing;

/// <summary>A fresh folder under the system's temporary folder for one test's files, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("roadcrew-test-").FullName;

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

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
