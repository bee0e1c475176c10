using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Packaging;

/// <summary>Gives the open window the game's icon at the sizes a window manager picks from (title bar, task switcher).</summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>The icon's pixels at every size, drawn without the window (it takes a start longer than a frame, so it is drawn while the window opens).</summary>
    public static byte[][] Draw() => Sizes.Select(GameIcon.Rgba).ToArray();

    /// <summary>Set the icon from <see cref="Draw"/>'s pixels; the window system copies them, so nothing is kept.</summary>
    public static unsafe void Apply(byte[][] pixels)
    {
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
