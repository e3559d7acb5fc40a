namespace RingTower.Engine;

/// <summary>Facts and services of the machine: the user's language and the clipboard.</summary>
public static class SystemInfo
{
    /// <summary>The user's language as an English name ("English", "German", ...).</summary>
    public static string Language => Engine.Host.System.SystemLanguage;

    public static string Clipboard
    {
        get => Engine.Host.System.Clipboard;
        set => Engine.Host.System.Clipboard = value ?? "";
    }
}
