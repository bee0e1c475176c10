using System.Buffers.Binary;
using System.IO.Compression;

namespace RoadCrew.Desktop.Packaging;

/// <summary>
/// Writes <see cref="GameIcon"/> as the files packaging needs: a PNG for desktop menus and app stores, and an ICO
/// holding every size for the Windows executable (each image stored as PNG, as Windows reads since Vista).
/// </summary>
public static class IconFiles
{
    /// <summary>Write roadcrew.png (256 pixels) and roadcrew.ico into the folder, making it when missing.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "roadcrew.png"), Png(256));
        File.WriteAllBytes(Path.Combine(folder, "roadcrew.ico"), Ico());
    }

    /// <summary>The icon at one size as a PNG file: 8-bit RGBA, no filtering, one compressed data chunk.</summary>
    public static byte[] Png(int size)
    {
        var rgba = GameIcon.Rgba(size);
        var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < size; y++)
            {
                z.WriteByte(0); // filter: none
                z.Write(rgba, y * size * 4, size * 4);
            }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Every size of <see cref="GameIcon.Sizes"/> in one ICO file.</summary>
    public static byte[] Ico()
    {
        var images = GameIcon.Sizes.Select(Png).ToArray();
        var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write((short)0);
        w.Write((short)1); // an icon, not a cursor
        w.Write((short)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int size = GameIcon.Sizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((short)1); // colour planes
            w.Write((short)32); // bits per pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        file.Write(word);
    }

    /// <summary>The PNG chunk checksum (CRC-32, polynomial 0xEDB88320), over the chunk type and data.</summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
