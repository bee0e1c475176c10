using System.Runtime.InteropServices;

namespace RoadCrew.Platform;

/// <summary>
/// Flushes a folder's entries to the disk, so a rename done in it survives a power cut. .NET opens no
/// folder as a file, so on Unix this asks the C library; Windows commits renames with the file itself.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Where the folder or the C library cannot be opened the rename is still done; only its durability is not confirmed.
        try
        {
            int fd = Open(folder, ReadOnlyDirectory);
            if (fd < 0) return;
            _ = FileSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "fsync")]
    private static extern int FileSync(int fd);

    [DllImport("libc.so.6", EntryPoint = "close")]
    private static extern int Close(int fd);
}
