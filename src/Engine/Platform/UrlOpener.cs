using System.ComponentModel;
using System.Diagnostics;

namespace Halvorn.Engine;

/// <summary>Shows a web address in the user's browser.</summary>
public static class UrlOpener
{
    /// <summary>Starts the system's opener. Tests put their own in its place.</summary>
    public static Action<ProcessStartInfo> Launch { get; set; } = static opener => Process.Start(opener)?.Dispose();

    /// <summary>Addresses come from the network, so only https is opened, as one argument and without a shell.</summary>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? parsed) || parsed.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("Only https addresses are opened.");
            return false;
        }

        try
        {
            Launch(OperatingSystem.IsWindows()
                ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", parsed.AbsoluteUri])
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [parsed.AbsoluteUri]));
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No browser could be started for {parsed.AbsoluteUri}: {exception.Message}");
            return false;
        }
    }
}
