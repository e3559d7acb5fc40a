namespace Corvane.Core;

/// <summary>The player's server-side <c>Tokels</c> balance. Main thread only.</summary>
public interface IWalletManager : IModule
{
    /// <summary>Asks the server for the wallet; resolves once the answer is handled and never rejects.</summary>
    IPromise Refresh();

    /// <summary>Takes a balance that a paying server function has just reported.</summary>
    void ForceRefresh(int amount);

    /// <summary>The balance; every set notifies, also of an unchanged value.</summary>
    IStatefulEvent<int> Credits { get; }

    /// <summary>The country of the last wallet the server sent; null before any.</summary>
    string? Country { get; }
}
