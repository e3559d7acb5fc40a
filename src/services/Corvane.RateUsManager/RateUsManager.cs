using Corvane.Core;
using Corvane.Utils.UI;

namespace Corvane.RateUsManager;

/// <summary>
/// Asks the player to rate the game until the player has picked a star once; the answer is kept in
/// the local record <see cref="RateUsState"/> so that the window never comes back. Main thread only.
/// </summary>
[Configurable(typeof(RateUsConfig))]
public class RateUsManager : Module, IRateUsManager
{
    const string ThanksKey = "#thanks";

    RateUsState state = new();
    RateUsConfig? config;

    public RateUsManager(ModuleConfigLink? configLink) => SetConfig(configLink);

    protected override IPromise GetInitPromise()
    {
        config = GetModuleConfig<RateUsConfig>();
        var records = App.Serializator!;
        // An unreadable record is replaced by a new one, as a missing one is.
        var stored = records.Exists<RateUsState>() ? records.Deserialize<RateUsState>() : null;
        if (stored is null)
            records.Serialize(stored = new RateUsState(), overwrite: true);
        state = stored;
        return base.GetInitPromise();
    }

    public IPromise<bool> TryToRateUs()
    {
        var promise = Promise<bool>.Create();
        if (state.wasGameRated)
        {
            promise.Resolve(false);
            return promise;
        }
        if (App.GetModule<IWindowsManager>()?.Show<RateUsWindow>() is RateUsWindow window)
            window.OnGameRated += () => OnGameRated(promise);
        return promise;
    }

    void OnGameRated(Promise<bool> promise)
    {
        App.GetModule<IWindowsManager>()?.Show<PopUpWindow, string>(ThanksKey);
        state.wasGameRated = true;
        App.Serializator!.Serialize(state, overwrite: true);
        promise.Resolve(true);
    }

    /// <summary>The local record: whether the player has answered.</summary>
    [Serializable]
    public class RateUsState
    {
        public bool wasGameRated;
    }
}
