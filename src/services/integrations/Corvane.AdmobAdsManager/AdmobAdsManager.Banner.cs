using Corvane.Core;
using RingTower.Platform.Ads;

namespace Corvane.AdmobAdsManager;

public partial class AdmobAdsManager
{
    const float BannerRetrySeconds = 3f;

    BannerAdvert? banner;

    /// <summary>Stores the value (its listeners hear every call) and shows or hides the banner, creating it on first show.</summary>
    public void SetBannerShown(bool shown)
    {
        bannerShown.SetValue(shown);
        if (!shown)
            banner?.Hide();
        else if (banner is not null)
            banner.Show();
        else
            TryInitBanner();
    }

    /// <summary>Replaces the banner with a new one that loads at once; only when banners are switched on.</summary>
    void TryInitBanner()
    {
        if (!config.showBanner)
            return;
        banner?.Destroy();
        var units = GetConfig();
        var created = new BannerAdvert(units.bannerUnitId, units.bannerPosition == AdBannerPosition.Top ? BannerPosition.Top : BannerPosition.Bottom);
        banner = created;
        created.LoadFailed += _ => AfterRealSeconds(BannerRetrySeconds, () =>
        {
            if (banner == created)
                TryInitBanner();
        });
        created.Opening += BannerOpening;
        created.Load();
        // A new banner appears as soon as it has loaded, unless the game has hidden banners meanwhile.
        if (bannerShown.Value)
            created.Show();
        OnBannerStateChanged();
    }

    void BannerOpening()
    {
        OnBannerStateChanged();
        if (bannerShown.Value)
            SetBannerShown(true);
    }
}
