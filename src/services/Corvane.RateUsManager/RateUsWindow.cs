using Corvane.Windows;
using RingTower.Engine;
using RingTower.Engine.UI;
using RingTower.Platform;
using RingTower.Platform.Device;

namespace Corvane.RateUsManager;

/// <summary>
/// The rate-us pop-up: star buttons, split by the template into low ratings (which only thank the
/// player) and high ratings (which also open the game's page in the store), and a not-now button that
/// closes it without an answer.
/// </summary>
public class RateUsWindow : Window
{
    const string StoreDetailsPath = "store/apps/details";

    public Button[] nonRatingStars = [];
    public Button[] ratingStars = [];
    public Button? notDecidedButton;

    public event Action OnGameRated = static () => { };

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        foreach (var star in nonRatingStars)
            star.OnClick.AddListener(ShowRatedPopup);
        foreach (var star in ratingStars)
            star.OnClick.AddListener(RedirectToStorePage);
        notDecidedButton?.OnClick.AddListener(Hide);
    }

    void ShowRatedPopup()
    {
        OnGameRated();
        Hide();
    }

    void RedirectToStorePage()
    {
        OnGameRated();
        if (DeviceInfo.Current.Platform == RuntimePlatform.Android)
            Application.OpenUrl(ServiceAddresses.Of(StoreDetailsPath) + "?id=" + Uri.EscapeDataString(DeviceInfo.Current.BundleId));
        else
            Log.Error("Platform not supported");
        Hide();
    }
}
