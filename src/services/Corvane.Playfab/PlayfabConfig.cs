using Corvane.Core;

namespace Corvane.Playfab;

/// <summary>The account module's configuration asset.</summary>
public class PlayfabConfig : ModuleConfig
{
    /// <summary>The backend's title id; read trimmed.</summary>
    public string? titleId;

    /// <summary>Base address of the reward service's web page; the application fills it from the backend's address.</summary>
    public string host = "";

    /// <summary>Inside the editor, a non-empty value replaces the device identity.</summary>
    public string debugEditorDeviceId = "";

    /// <summary>Log in with the platform's advertising identifier rather than the device's own identifier.</summary>
    public bool useAdvertisementdIdForAuth = true;

    /// <summary>The trimmed title id; throws when none is set.</summary>
    public string TitleId => string.IsNullOrEmpty(titleId)
        ? throw new InvalidOperationException("No Title Id specified. Please, put valid Title Id in Plenora/Playfab/Settings")
        : titleId.Trim();
}
