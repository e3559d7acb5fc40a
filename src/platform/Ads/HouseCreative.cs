using RingTower.Engine.Rendering;

namespace RingTower.Platform.Ads;

/// <summary>
/// One house advert: a feature of the game with its picture (a resources path) and accent colour.
/// Texts are translation keys with the English text beside them.
/// </summary>
internal sealed record HouseCreative(string Id, AdText Title, AdText Body, string PicturePath, Color Accent)
{
    static readonly HouseCreative[] All =
    [
        new("wheel",
            new("ad_wheel_title", "Spin the Fortune Wheel"),
            new("ad_wheel_body", "Watch an advert, spin the wheel and win Tokels every day."),
            "adverts/wheel", Color.FromHex("#FF4F6D")),
        new("skins",
            new("ad_skins_title", "Dress up your ball"),
            new("ad_skins_body", "Collect coins on every level and pick a new skin in the store."),
            "adverts/skins", Color.FromHex("#5B6CFF")),
        new("chest",
            new("ad_chest_title", "Open the reward chest"),
            new("ad_chest_body", "Finish levels to fill the chest and win coins or a brand-new skin."),
            "adverts/chest", Color.FromHex("#F29A1F")),
        new("quests",
            new("ad_quests_title", "Daily quests"),
            new("ad_quests_body", "Finish quests and unlock trophies to fill your wallet with Tokels."),
            "adverts/quests", Color.FromHex("#1FAF7A")),
    ];

    static int _served = -1;

    /// <summary>The next house advert in turn; any thread.</summary>
    public static HouseCreative Next() => All[(int)((uint)Interlocked.Increment(ref _served) % (uint)All.Length)];
}

/// <summary>A text of an advert: its translation key and its English text.</summary>
internal readonly record struct AdText(string Key, string English)
{
    public static readonly AdText Badge = new("ad_badge", "Ad");
    public static readonly AdText WatchToEnd = new("ad_watch_to_end", "Watch to the end to earn your reward");
    public static readonly AdText RewardEarned = new("ad_reward_earned", "Reward earned! Close the advert to claim it.");
    public static readonly AdText HouseFooter = new("ad_house_footer", "More to play in Ring Tower");
    public static readonly AdText BannerTagline = new("ad_banner_tagline", "Free rewards every day in Ring Tower");

    /// <summary>The text in the player's language, else in English. Main thread.</summary>
    public string Text()
    {
        var translated = HouseAdNetwork.Localize?.Invoke(Key);
        return string.IsNullOrWhiteSpace(translated) || translated == Key ? English : translated;
    }
}
