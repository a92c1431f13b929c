using System.ComponentModel;
using System.Diagnostics;

namespace Sundrel.Desktop;

/// <summary>Hands web and mail addresses to the desktop's own programs. No shell ever sees them.</summary>
public static class AddressOpener
{
    /// <summary>
    /// What the desktop would be asked to open; null for a phone's own schemes, for files and for anything malformed.
    /// </summary>
    public static string? Accept(string url) =>
        Http.Resolve(url) is { Scheme: "http" or "https" or "mailto" } address ? address.AbsoluteUri : null;

    public static void Open(string url)
    {
        if (Accept(url) is not { } address)
        {
            Log.Info($"The desktop has nothing that opens {url}");
            return;
        }

        try
        {
            // Despite its name, this starts the system's opener with the address as its only argument.
            Process.Start(new ProcessStartInfo(address) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No program opens {address}: {error.Message}");
        }
    }
}
