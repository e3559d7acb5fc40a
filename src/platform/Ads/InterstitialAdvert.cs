namespace RingTower.Platform.Ads;

/// <summary>A full-screen advert between screens; its close button appears after <see cref="ClosableAfterSeconds"/>.</summary>
public sealed class InterstitialAdvert(string unitId) : FullScreenAdvert(unitId)
{
    public const float ClosableAfterSeconds = 2f;

    private protected override FullScreenFormat Format => new(0f, ClosableAfterSeconds);
}
