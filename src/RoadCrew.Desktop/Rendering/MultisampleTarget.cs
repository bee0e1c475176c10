using RoadCrew.Platform;
using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Anti-aliasing: a frame's world is drawn into a multisampled picture of the window's size, which is resolved
/// onto the window before the interface is drawn there. The window itself never asks for samples: a multisampled window takes a good part of the
/// time to the first frame to open, and could not be switched on or off while the game runs.
/// The software GL shades once a pixel, not once a sample; what the samples cost it is the clear and the resolve
/// (about 2.5 ms a frame at 1280×720) and every depth test and blend done four times over.
/// </summary>
public sealed unsafe class MultisampleTarget : IDisposable
{
    private const int Samples = 4;
    private const int GlRenderbuffer = 0x8D41, GlRgba8 = 0x8058, GlDepth24 = 0x81A6;

    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _storageMultisample;
    private uint _framebuffer, _color, _depth;
    private int _width, _height;
    private bool _broken;

    /// <summary>Made after the window opens, when raylib has found the GL functions.</summary>
    public MultisampleTarget()
    {
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlFunctions.Find("glBindRenderbuffer");
        _storageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)GlFunctions.Find("glRenderbufferStorageMultisample");
        _broken = _genRenderbuffers == null || _deleteRenderbuffers == null || _bindRenderbuffer == null || _storageMultisample == null;
        if (_broken) Log.Warning("Anti-aliasing is not available with this graphics driver; the game is drawn without it.");
    }

    /// <summary>True between <see cref="Begin"/> and <see cref="Resolve"/>: the frame goes to the samples, not the window.</summary>
    public bool Active { get; private set; }

    /// <summary>The framebuffer the frame is drawn into while <see cref="Active"/>.</summary>
    public uint Framebuffer => _framebuffer;

    /// <summary>Send the frame's drawing into the samples (made or resized to the window here); false leaves it on the window.</summary>
    public bool Begin(int width, int height)
    {
        if (_broken) return false;
        if ((width, height) != (_width, _height) && !Resize(width, height))
        {
            _broken = true;
            Unload();
            Log.Warning("Anti-aliasing could not be set up with this graphics driver; the game is drawn without it.");
            return false;
        }
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableFramebuffer(_framebuffer);
        Active = true;
        return true;
    }

    /// <summary>Smooth the samples onto the window, which the frame then goes on to.</summary>
    public void Resolve()
    {
        if (!Active) return;
        Rl.Rlgl.DrawRenderBatchActive();
        GlFunctions.CopyColor(_framebuffer, _width, _height, 0, _width, _height, next: 0);
        Active = false;
    }

    private bool Resize(int width, int height)
    {
        if (_framebuffer == 0)
        {
            _framebuffer = Rl.Rlgl.LoadFramebuffer();
            if (_framebuffer == 0) return false;
            uint* ids = stackalloc uint[2];
            _genRenderbuffers(2, ids);
            (_color, _depth) = (ids[0], ids[1]);
        }
        (_width, _height) = (width, height);
        _bindRenderbuffer(GlRenderbuffer, _color);
        _storageMultisample(GlRenderbuffer, Samples, GlRgba8, width, height);
        _bindRenderbuffer(GlRenderbuffer, _depth);
        _storageMultisample(GlRenderbuffer, Samples, GlDepth24, width, height);
        _bindRenderbuffer(GlRenderbuffer, 0);
        Rl.Rlgl.FramebufferAttach(_framebuffer, _color, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Renderbuffer, 0);
        Rl.Rlgl.FramebufferAttach(_framebuffer, _depth, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Renderbuffer, 0);
        return Rl.Rlgl.FramebufferComplete(_framebuffer);
    }

    private void Unload()
    {
        if (_framebuffer == 0) return;
        // raylib deletes the depth attachment with the framebuffer; the colour one is left to its maker.
        Rl.Rlgl.UnloadFramebuffer(_framebuffer);
        uint color = _color;
        _deleteRenderbuffers(1, &color);
        _framebuffer = _color = _depth = 0;
        _width = _height = 0;
    }

    public void Dispose() => Unload();
}
