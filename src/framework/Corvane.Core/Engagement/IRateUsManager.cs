namespace Corvane.Core;

/// <summary>Asks the player once, until answered, to rate the game.</summary>
public interface IRateUsManager : IModule
{
    /// <summary>False at once when the game was rated before; true when the player picks a star; pending while undecided.</summary>
    IPromise<bool> TryToRateUs();
}
