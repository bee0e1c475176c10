using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Packaging;

/// <summary>Gives the open window the game's icon at the sizes a window manager picks from (title bar, task switcher).</summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Set the icon; the window system copies the pixels, so nothing is kept.</summary>
    public static unsafe void Apply()
    {
        var pixels = Sizes.Select(GameIcon.Rgba).ToArray();
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Rl.Image[Sizes.Length];
            for (int i = 0; i < images.Length; i++)
                images[i] = new Rl.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = Rl.PixelFormat.UncompressedR8G8B8A8,
                };
            fixed (Rl.Image* first = images) Rl.Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
