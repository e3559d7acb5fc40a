using Corvane.Core;
using Corvane.Plenora.UI;
using Corvane.ProgressTracker.UI;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>The offer wall as the progress window shows it, with the first offer the local server lists.</summary>
static class Offers
{
    public const string Id = "offer_pebble_pop";
    /// <summary>Tokels that completing <see cref="Id"/> pays.</summary>
    public const int Reward = 40;

    /// <summary>Opens the progress window on its offers tab and waits for the list; returns the row of <see cref="Id"/>.</summary>
    public static OfferView Open(HeadlessHost host)
    {
        var tracker = Corvane.Core.App.Core!.GetModule<IProgressTracker>()!;
        Player.Windows.Show<ProgressTrackerWindow, IProgressTracker>(tracker);
        Player.Settle(host);
        var window = Journey.Shown<ProgressTrackerWindow>()!;
        Journey.Click(host, window.offerWallPanel!.openButton!);
        Journey.Until(host, () => !window.IsLoading && Row(window) is not null, "the list of offers");
        return Row(window)!;
    }

    static OfferView? Row(ProgressTrackerWindow window) =>
        window.offerWallPanel!.ElementSet!.GetActiveElements<OfferView>().FirstOrDefault(r => r!.Value.config.id == Id);
}
