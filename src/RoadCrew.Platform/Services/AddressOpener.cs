using System.ComponentModel;
using System.Diagnostics;

namespace RoadCrew.Platform;

/// <summary>
/// Opens a web address with the system's opener. Only absolute http and https addresses are opened, and
/// the address goes to the opener as one argument with no shell in between, so no text of it is ever run.
/// </summary>
public sealed class AddressOpener(IProcessLauncher launcher)
{
    public bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening \"{address}\": only absolute http and https addresses are opened.");
            return false;
        }
        try
        {
            launcher.Start(OpenerFor(uri.AbsoluteUri));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}. Is a web browser installed?");
            return false;
        }
    }

    /// <summary>The system opener of this machine with the address as its single argument.</summary>
    public static ProcessStartInfo OpenerFor(string address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
