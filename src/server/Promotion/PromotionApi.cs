/*
 * Registers one GET endpoint that answers a game's record together with the games it promotes. A
 * request passes the key check, then the catalog lookup, and only then is its answer built. Model
 * turns a catalog entry into the answer's shape and Media turns its file names into links, while
 * Failure builds both refusals. Nothing is kept between requests apart from the key bytes and the
 * catalog passed to Map.
 */
using System.Security.Cryptography;
using System.Text;
using RingTower.Server.Wire;

namespace RingTower.Server.Promotion;

/// <summary>
/// <c>GET /api/v1/games/{bundleId}</c>: the cross-promotion record of a game, for callers that
/// present the deployment's key in <c>Api-Key</c>. Logos and clips are addressed on this server.
/// </summary>
static class PromotionApi
{
    public static void Map(WebApplication app, PromotionCatalog catalog, string apiKey)
    {
        var expected = Encoding.UTF8.GetBytes(apiKey);
        app.MapGet("/api/v1/games/{bundleId}", (HttpContext http, string bundleId) =>
        {
            var presented = Encoding.UTF8.GetBytes(http.Request.Headers["Api-Key"].ToString());
            // FixedTimeEquals does not stop at the first differing byte, so the response time does
            // not tell how much of a key matched. Arrays of different lengths are unequal.
            if (!CryptographicOperations.FixedTimeEquals(presented, expected))
                return Failure(StatusCodes.Status401Unauthorized, "Api-Key", "The Api-Key header is missing or wrong");
            if (catalog.Find(bundleId) is not { } game)
                return Failure(StatusCodes.Status404NotFound, "bundleId", "There is no game with this bundle id");
            var baseUrl = $"{http.Request.Scheme}://{http.Request.Host}";
            // Find cannot give null here, because PromotionCatalog.Load refuses a catalog that
            // promotes a game it does not list.
            var adverts = game.Adverts.Select(a => Model(catalog.Find(a)!, catalog, baseUrl)).ToList();
            return Results.Json(new { Success = true, Errors = Array.Empty<object>(), Game = new GameData(Model(game, catalog, baseUrl), adverts) }, WireJson.Client);
        });
    }

    sealed record GameModel(int ID, string Title, string Description, string GooglePlayUrl, string Image, string Video, string VideoHash);

    /// <summary>
    /// Repeats the fields of GameModel so that they stand beside Adverts in the JSON instead of one
    /// level down. The adverts are plain GameModel entries, which ends the nesting there.
    /// </summary>
    sealed record GameData(int ID, string Title, string Description, string GooglePlayUrl, string Image, string Video, string VideoHash, List<GameModel> Adverts)
    {
        public GameData(GameModel model, List<GameModel> adverts)
            : this(model.ID, model.Title, model.Description, model.GooglePlayUrl, model.Image, model.Video, model.VideoHash, adverts)
        {
        }
    }

    static GameModel Model(PromotedGame game, PromotionCatalog catalog, string baseUrl) => new(
        game.Id, game.Title, game.Description,
        $"{baseUrl}/store/apps/details?id={Uri.EscapeDataString(game.BundleId)}",
        Media(baseUrl, game.Logo),
        Media(baseUrl, game.Video),
        catalog.VideoHashes.GetValueOrDefault(game.Video, ""));

    /// <summary>
    /// An empty name stays empty instead of becoming a link to the bare folder; "a b.png" ends in
    /// "/media/promotion/a%20b.png".
    /// </summary>
    static string Media(string baseUrl, string file) => file.Length > 0 ? $"{baseUrl}/media/promotion/{Uri.EscapeDataString(file)}" : "";

    static IResult Failure(int status, string key, string message) =>
        Results.Json(new { Success = false, Errors = new[] { new { Key = key, Messages = new[] { message } } }, Game = (object?)null }, WireJson.Client, statusCode: status);
}
