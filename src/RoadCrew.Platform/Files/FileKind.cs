using System.Runtime.InteropServices;

namespace RoadCrew.Platform;

/// <summary>
/// What a path names, without following a link: nothing, a regular file, or something else (a folder, a link,
/// a named pipe, a device, a socket). A file the game appends to or hands to the runtime must be a regular one:
/// a pipe would hang the write, a device swallow it, and a link carry it to whatever file it points at.
/// .NET tells a pipe from an empty file nowhere, so on Linux this asks the C library's statx, whose layout is
/// the same on every processor.
/// </summary>
public static class FileKind
{
    public enum Kind { Missing, Regular, Other }

    private const int AtCurrentFolder = -100, AtNoFollow = 0x100, TypeMask = 1, ModeOffset = 28, BufferBytes = 256;
    private const int TypeBits = 0xF000, RegularType = 0x8000, NoSuchFile = 2;

    public static Kind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try { return OfLinux(path); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        var info = new FileInfo(path);
        if (info.LinkTarget != null || Directory.Exists(path)) return Kind.Other;
        if (!info.Exists) return Kind.Missing;
        return info.Attributes.HasFlag(FileAttributes.Device) ? Kind.Other : Kind.Regular;
    }

    public static bool IsRegular(string path) => Of(path) == Kind.Regular;

    private static Kind OfLinux(string path)
    {
        Span<byte> buffer = stackalloc byte[BufferBytes];
        if (StatX(AtCurrentFolder, path, AtNoFollow, TypeMask, ref MemoryMarshal.GetReference(buffer)) != 0)
            return Marshal.GetLastPInvokeError() == NoSuchFile ? Kind.Missing : Kind.Other;
        int mode = BitConverter.ToUInt16(buffer[ModeOffset..]);
        return (mode & TypeBits) == RegularType ? Kind.Regular : Kind.Other;
    }

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
}
