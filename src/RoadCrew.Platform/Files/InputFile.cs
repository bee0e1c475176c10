using System.Text;
using System.Text.Unicode;

namespace RoadCrew.Platform;

/// <summary>
/// Reads a file that came from outside the game (the progress store, the settings, a scenario) without
/// trusting it: only a regular file (a link is followed to one) of at most a given size is read, so a
/// pipe that never answers or a device that never ends cannot hang the game or fill its memory; text must
/// be valid UTF-8 (a byte-order mark is allowed and dropped). A file another process holds locked is
/// told apart from a broken one (<c>held</c>), so it is waited for, never set aside.
/// </summary>
public static class InputFile
{
    public const int OneMegabyte = 1 << 20;

    /// <summary>The file's UTF-8 text without its byte-order mark, or false with what is wrong, worded to follow "the file".</summary>
    public static bool TryReadUtf8(string path, int maxBytes, out ReadOnlyMemory<byte> utf8, out string problem) =>
        TryReadUtf8(path, maxBytes, out utf8, out problem, out _);

    /// <summary>As <see cref="TryReadUtf8(string, int, out ReadOnlyMemory{byte}, out string)"/>; <paramref name="held"/> tells that another process holds the file locked.</summary>
    public static bool TryReadUtf8(string path, int maxBytes, out ReadOnlyMemory<byte> utf8, out string problem, out bool held)
    {
        utf8 = ReadOnlyMemory<byte>.Empty;
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem, out held)) return false;
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        if (!Utf8.IsValid(text.Span))
        {
            problem = "is not valid UTF-8 text";
            return false;
        }
        utf8 = text;
        return true;
    }

    /// <summary>The file as a string, on the same terms as <see cref="TryReadUtf8"/>.</summary>
    public static bool TryReadText(string path, int maxBytes, out string text, out string problem)
    {
        text = "";
        if (!TryReadUtf8(path, maxBytes, out var utf8, out problem)) return false;
        text = Encoding.UTF8.GetString(utf8.Span);
        return true;
    }

    /// <summary>The file's bytes, on the same terms as <see cref="TryReadUtf8"/> but for a binary file.</summary>
    public static bool TryReadBytes(string path, int maxBytes, out byte[] bytes, out string problem) =>
        TryReadBytes(path, maxBytes, out bytes, out problem, out _);

    /// <summary>As <see cref="TryReadBytes(string, int, out byte[], out string)"/>; <paramref name="held"/> tells that another process holds the file locked.</summary>
    public static bool TryReadBytes(string path, int maxBytes, out byte[] bytes, out string problem, out bool held)
    {
        bytes = [];
        held = false;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target) info = new FileInfo(target.FullName);
            if (!info.Exists) { problem = "does not exist"; return false; }
            // A pipe, a device or a socket reports no length: only a regular file with content is opened.
            if (info.Length == 0) { problem = "is empty or is not a regular file"; return false; }
            if (info.Length > maxBytes) { problem = $"is {info.Length} bytes, more than the {maxBytes} bytes it may have"; return false; }
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var buffer = new byte[info.Length + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
            if (read == buffer.Length) { problem = "changed while it was read"; return false; }
            bytes = buffer[..read];
            problem = "";
            return true;
        }
        catch (IOException e) when (IsHeld(e))
        {
            held = true;
            problem = "is being used by another process";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>Whether an open failed because another process holds the file locked (a sharing or lock violation), not because the file is bad.</summary>
    public static bool IsHeld(IOException e) =>
        OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
            : e.HResult is WouldBlockLinux or WouldBlockMac && e.GetType() == typeof(IOException);

    // Windows error codes; the lock's EWOULDBLOCK on Linux and macOS.
    private const int SharingViolation = 32, LockViolation = 33, WouldBlockLinux = 11, WouldBlockMac = 35;
}
