namespace Corvane.Core;

/// <summary>
/// The boot component's face: the only way pause, resume, focus and quit reach the modules, and only
/// after start-up. Events are raised on the main thread.
/// </summary>
public interface IBoot
{
    /// <summary>Suppresses pause and resume for a short while: an advert is about to cover the app.</summary>
    void IgnoreNextPauseEvent();

    /// <summary>Unloads the application and starts it again; resolves when the new one has started.</summary>
    IPromise Restart();

    /// <summary>The app went to the background, or quits.</summary>
    event Action OnPaused;

    /// <summary>The app came back to the foreground; raised on the frame after.</summary>
    event Action OnResumed;

    event Action OnInitialized;

    /// <summary>Input focus was gained (true) or lost (false).</summary>
    event Action<bool> OnFocused;
}
