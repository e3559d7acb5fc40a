namespace Corvane.Core;

/// <summary>An external offer wall, opened over the game.</summary>
public interface IOfferWall : IModule
{
    event Action OnWallClosed;

    event Action OnWallOpened;

    /// <summary>False when the wall could not open.</summary>
    bool Show();

    IStatefulEvent<bool> IsOfferAvailable { get; }
}
