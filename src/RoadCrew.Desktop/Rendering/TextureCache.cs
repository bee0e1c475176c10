/*
 * Get is the way in for drawing code: it finds the entry by texture object, uploads or refreshes
 * it when needed, and returns the GPU handle. Refreshing writes into the same GPU texture, so
 * handles already given out stay valid until Clear. After Clear they are dead and must be fetched
 * again through Get.
 */
using System.Runtime.InteropServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's textures made in code: uploaded on first use and again when their
/// <see cref="Platform.Texture2D.Version"/> changes. <see cref="Clear"/> frees them all (on a scene change).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Rl.Texture2D Gpu;
        public int Version;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal pixels still get a GPU copy each.
    /// </summary>
    private readonly Dictionary<Platform.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public Rl.Texture2D Get(Platform.Texture2D texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(texture, entry.Gpu);
            entry.Version = texture.Version;
        }
        return entry.Gpu;
    }

    private static unsafe Rl.Texture2D Upload(Platform.Texture2D texture)
    {
        var bytes = MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
        Rl.Texture2D gpu;
        fixed (byte* data = bytes)
        {
            var image = new Rl.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            // The pixels stay pinned only for this call, which copies them to the GPU; the image
            // borrows managed memory, so it must not be unloaded.
            gpu = LoadTextureFromImage(image);
        }
        // Mipmaps come before the filter, because trilinear filtering blends between levels that
        // must already exist.
        if (texture.Repeat) GenTextureMipmaps(ref gpu);
        SetTextureFilter(gpu, !texture.Smooth ? Rl.TextureFilter.Point : texture.Repeat ? Rl.TextureFilter.Trilinear : Rl.TextureFilter.Bilinear);
        SetTextureWrap(gpu, texture.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
        return gpu;
    }

    private static unsafe void Refresh(Platform.Texture2D texture, Rl.Texture2D gpu)
    {
        var bytes = MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
        fixed (byte* data = bytes) UpdateTexture(gpu, data);
        // The update writes only the base level, so the smaller levels would still show the old
        // picture.
        if (texture.Repeat) GenTextureMipmaps(ref gpu);
    }

    public void Clear()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    public void Dispose() => Clear();
}
