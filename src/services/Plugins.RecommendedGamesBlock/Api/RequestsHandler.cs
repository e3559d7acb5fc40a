using RingTower.Engine;
using RingTower.Engine.Rendering;
using RingTower.Platform.Settings;

namespace Plugins.RecommendedGamesBlock.Scripts.Api;

/// <summary>
/// The three calls of the cross-promotion block: this game's record (with the API key, which is the
/// deployment setting <c>promotionApiKey</c> and is never logged), a logo and a clip (without it).
/// </summary>
public static class RequestsHandler
{
    public static readonly (string Name, string Value) ApiKey = ("Api-Key", DeploymentSettings.LoadOrCreate(Application.DataPath).PromotionApiKey);
    public static readonly IReadOnlyList<(string Name, string Value)> Headers = [ApiKey];

    /// <summary>The service's answer as text, whatever its status code.</summary>
    public static async Task<string> GetGameInfo(string identifier)
    {
        using var cancellation = new CancellationTokenSource();
        using var response = await RequestProcessor.AsyncRequest(cancellation.Token, new RequestParameters(HttpMethod.Get, "games", [identifier], null, Headers, null))
            .ConfigureAwait(false);
        return await response.Content.ReadAsStringAsync(cancellation.Token).ConfigureAwait(false);
    }

    /// <summary>The picture at <paramref name="url"/>; decoded on the caller's thread once the bytes are in. Null when they are not a picture.</summary>
    public static async Task<Texture?> DownloadingLogo(string url)
    {
        var bytes = await RequestProcessor.DownloadData(url);
        return Engine.Host.Images.Decode(bytes);
    }

    public static Task<byte[]> DownloadingVideo(string url) => RequestProcessor.DownloadData(url);
}
