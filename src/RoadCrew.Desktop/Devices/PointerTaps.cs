using System.Runtime.InteropServices;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Devices;

/// <summary>
/// Counts the left-button presses the X server saw, however short. The window library samples the button
/// once a frame, so a press and its release inside one frame (a touchpad tap, a quick click) leave it up at
/// both samples and the click is lost; the X input extension's raw events are heard on a connection of our
/// own, beside the window library's. Where there is no X display or no such extension it counts nothing, and
/// only presses that last past a frame count, as before.
/// </summary>
public sealed class PointerTaps : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int XEventSize = 192;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(XEventSize);

    private PointerTaps(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listen to the display's raw button presses, or null (with one log line) where it cannot.</summary>
    public static PointerTaps? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                Log.Debug("Quick clicks shorter than a frame are not heard here: the X server has no input extension 2.");
                return null;
            }
            // One mask byte pair: bit 15 is the raw button press.
            var bits = Marshal.AllocHGlobal(2);
            Marshal.WriteByte(bits, 0, 0);
            Marshal.WriteByte(bits, 1, 1 << (XiRawButtonPress - 8));
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 2, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            _ = XFlush(display);
            Marshal.FreeHGlobal(bits);
            return new PointerTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"Quick clicks shorter than a frame are not heard here: {e.Message}");
            return null;
        }
    }

    /// <summary>The left-button presses since the last call.</summary>
    public int TakePresses()
    {
        int presses = 0;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode) continue;
            if (!XGetEventData(_display, _event)) continue;
            // The cookie's event type, then its data: an XIRawEvent whose detail is the button.
            if (Marshal.ReadInt32(_event, 36) == XiRawButtonPress && Marshal.ReadInt32(Marshal.ReadIntPtr(_event, 48), 56) == LeftButton) presses++;
            XFreeEventData(_display, _event);
        }
        return presses;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    /// <summary>
    /// Whether the game reads the button held this frame: held at the sample, or pressed since the last one and
    /// not let go at this sample (a press too short for both samples is held for this one frame, so it clicks).
    /// </summary>
    public static bool Held(bool down, bool releasedAtSample, int pressesSince) => down || (pressesSince > 0 && !releasedAtSample);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr xevent);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
