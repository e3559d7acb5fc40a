using RingTower.Platform.Backend;

namespace Corvane.Playfab;

/// <summary>A request the service refused or that got no answer; the message is the service's.</summary>
public sealed class BackendFailure(PlayFabError error) : Exception(error.ErrorMessage)
{
    public PlayFabErrorCode Code { get; } = error.Error;
}
