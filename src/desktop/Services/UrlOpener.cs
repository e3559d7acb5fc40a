using System.ComponentModel;
using System.Diagnostics;
using RingTower.Engine;

namespace RingTower.Desktop.Services;

/// <summary>
/// Opens web addresses in the user's browser. The addresses come from servers, so only absolute http
/// and https addresses pass, and the address reaches the opener as one argument, never a shell.
/// </summary>
static class UrlOpener
{
    /// <summary>The address as it will be handed over, or null with the reason when it is refused.</summary>
    public static string? Check(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not http or https";
            return null;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "no host";
            return null;
        }
        return uri.AbsoluteUri;
    }

    public static bool Open(string? address)
    {
        var checkedAddress = Check(address, out var reason);
        if (checkedAddress is null)
        {
            Log.Warning($"Refused to open '{address}': {reason}");
            return false;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(checkedAddress);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Could not open {checkedAddress}: {Opener()} failed ({e.Message})");
            return false;
        }
    }

    static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
