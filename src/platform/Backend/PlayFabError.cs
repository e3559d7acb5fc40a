namespace RingTower.Platform.Backend;

/// <summary>A request that failed: the service's refusal, an unreadable answer, or no answer at all.</summary>
public sealed class PlayFabError
{
    public PlayFabError(PlayFabErrorCode error, string errorMessage, int httpCode)
    {
        Error = error;
        ErrorMessage = errorMessage;
        HttpCode = httpCode;
    }

    public PlayFabErrorCode Error { get; }

    public string ErrorMessage { get; }

    /// <summary>The HTTP status of the answer; 0 when none arrived.</summary>
    public int HttpCode { get; }

    public override string ToString() => $"{Error}: {ErrorMessage}";
}
