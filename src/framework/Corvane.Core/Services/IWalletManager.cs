namespace Corvane.Core;

/// <summary>The player's wallet of the reward service; found with <c>App.Core.GetModule&lt;IWalletManager&gt;()</c>.</summary>
public interface IWalletManager : IModule
{
    /// <summary>
    /// The balance of Tokels: one object for the module's lifetime, never null, 0 until the first fetch.
    /// Every fetch and every forced refresh sets it, also to an unchanged value.
    /// </summary>
    IStatefulEvent<int> Credits { get; }
}
