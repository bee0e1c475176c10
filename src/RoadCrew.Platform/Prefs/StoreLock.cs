using System.Globalization;
using System.Text;

namespace RoadCrew.Platform;

/// <summary>
/// One owner for a store file at a time: "name.lock" beside it, held open exclusively for as long as the owner
/// lives. The system lets go of an open file however its process ends, so the lock of a copy of the game that
/// was killed is free to take at once; the process number written inside tells the log whose it was. Letting go
/// empties the file but leaves it in place: deleting it could hand one lock to two copies (one holding the
/// old file, one a new one).
/// </summary>
public sealed class StoreLock : IDisposable
{
    private readonly FileStream _file;

    private StoreLock(FileStream file) => _file = file;

    public static string PathOf(string storePath) => storePath + ".lock";

    /// <summary>
    /// Take the lock of the store at <paramref name="storePath"/>; null when another process holds it
    /// (<paramref name="held"/>) or the lock file cannot be used, with what is wrong, worded to follow "the lock file".
    /// </summary>
    public static StoreLock? TryTake(string storePath, out bool held, out string problem)
    {
        var path = PathOf(storePath);
        held = false;
        problem = "";
        try
        {
            // A pipe or a device there would hang the open or never hold a lock; a link could point at any file.
            if (FileKind.Of(path) == FileKind.Kind.Other)
            {
                problem = $"{path} is not a regular file";
                return null;
            }
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var taken = new StoreLock(file);
            taken.Claim(path);
            return taken;
        }
        catch (IOException e) when (InputFile.IsHeld(e))
        {
            held = true;
            problem = $"{path} is held by another process";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be used ({e.Message})";
            return null;
        }
    }

    /// <summary>A process number left inside means its owner ended without letting go: say whose lock is taken over, then write ours.</summary>
    private void Claim(string path)
    {
        if (_file.Length is > 0 and < 64)
        {
            var left = new byte[_file.Length];
            _file.ReadExactly(left);
            var holder = Encoding.ASCII.GetString(left).Trim();
            Log.Info($"The lock {path} was left by process {holder}, which is no longer running; it is taken over.");
        }
        _file.SetLength(0);
        _file.Position = 0;
        _file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
        _file.Flush(flushToDisk: true);
    }

    /// <summary>Let go of the store: the file is emptied (a clean exit leaves no owner behind) and closed.</summary>
    public void Dispose()
    {
        try { _file.SetLength(0); }
        catch (IOException) { }
        _file.Dispose();
    }
}
