using System.Text;
using System.Text.Unicode;

namespace RoadCrew.Platform;

/// <summary>
/// Reads a file that came from outside the game (the progress store, the settings, a scenario) without
/// trusting it: only a regular file (a link is followed to one) of at most a given size is read, so a
/// pipe that never answers or a device that never ends cannot hang the game or fill its memory; text must
/// be valid UTF-8 (a byte-order mark is allowed and dropped).
/// </summary>
public static class InputFile
{
    public const int OneMegabyte = 1 << 20;

    /// <summary>The file's UTF-8 text without its byte-order mark, or false with what is wrong, worded to follow "the file".</summary>
    public static bool TryReadUtf8(string path, int maxBytes, out ReadOnlyMemory<byte> utf8, out string problem)
    {
        utf8 = ReadOnlyMemory<byte>.Empty;
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem)) return false;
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
    public static bool TryReadBytes(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be read ({e.Message})";
            return false;
        }
    }
}
