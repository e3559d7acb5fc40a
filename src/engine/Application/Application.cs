namespace RingTower.Engine;

/// <summary>The running application as the game sees it: its data folder, the editor flag, opening addresses, quitting.</summary>
public static class Application
{
    /// <summary>The folder where the game keeps its files between runs.</summary>
    public static string DataPath => Engine.Host.System.DataPath;

    public static bool IsEditor => Engine.Host.System.IsEditor;

    /// <summary>The frame rate the host aims for; 0 or less runs as fast as it can.</summary>
    public static int TargetFrameRate
    {
        get => Engine.Host.Screen.TargetFrameRate;
        set => Engine.Host.Screen.TargetFrameRate = value;
    }

    /// <summary>
    /// Opens <paramref name="address"/> in the user's browser. Addresses often come from servers, so only
    /// absolute http and https addresses are passed on; anything else is logged and refused.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }
        return Engine.Host.System.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>Asks the host to end the run after this frame; the quit hooks still run.</summary>
    public static void Quit() => Engine.Host.System.Quit();
}
