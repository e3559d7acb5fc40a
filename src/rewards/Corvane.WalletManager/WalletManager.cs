using Corvane.Core;
using Corvane.SharedData;

namespace Corvane.WalletManager;

/// <summary>
/// The player's <c>Tokels</c> balance, which only the server changes. The wallet is fetched at
/// start-up and on every resume and kept as the local record "Wallet"; paying calls hand their new
/// balance to <see cref="ForceRefresh"/>. Main thread only: the gateway answers there.
/// </summary>
[DependsOnModules(typeof(ICloudScriptManager))]
public class WalletManager : Module, IWalletManager
{
    readonly StatefulEvent<int> credits = new(0);
    Wallet wallet = new();
    ICloudScriptManager? cloudScriptManager;

    public IStatefulEvent<int> Credits => credits;

    public string? Country => wallet.country;

    /// <summary>Never rejects: a failed first fetch publishes the stored balance.</summary>
    protected override IPromise GetInitPromise()
    {
        App.Boot.OnResumed += Boot_OnResumed;
        cloudScriptManager = App.GetModule<ICloudScriptManager>();
        if (App.Serializator is { } records && records.Exists<Wallet>() && records.Deserialize<Wallet>() is { } stored)
            wallet = stored;
        var startup = Promise.Create();
        Refresh().Always(startup.Resolve);
        return startup;
    }

    public override void Unload() => App.Boot.OnResumed -= Boot_OnResumed;

    /// <summary>Answers are applied in the order they arrive; a failed one publishes the last known balance again.</summary>
    public IPromise Refresh()
    {
        var refreshed = Promise.Create();
        if (cloudScriptManager is null)
        {
            credits.SetValue(wallet.rubyCredits);
            refreshed.Resolve();
            return refreshed;
        }
        cloudScriptManager.ExecuteCloudScript<Wallet>("GetWallet", new EmptyRequest(), false, false).Done(answer =>
        {
            var (fetched, code) = answer;
            if (code == CloudScriptResponseCode.OK && fetched is not null)
            {
                wallet = fetched;
                Store();
            }
            credits.SetValue(wallet.rubyCredits);
            refreshed.Resolve();
        });
        return refreshed;
    }

    /// <summary>Takes the balance as given: callers pass only one that the server reported with its code 200.</summary>
    public void ForceRefresh(int amount)
    {
        credits.SetValue(amount);
        wallet.rubyCredits = amount;
        Store();
    }

    void Store() => App.Serializator?.Serialize(wallet, overwrite: true);

    void Boot_OnResumed() => Refresh();

    /// <summary>"GetWallet" takes an empty object.</summary>
    [Serializable]
    sealed class EmptyRequest;
}
