/*
 * Loads the promotion catalog and answers lookups from memory. Load is the way to an instance,
 * since the constructor is private: it parses the file, checks each game's adverts and media,
 * hashes the clips and only then builds the object. PromotionApi relies on those checks when it
 * resolves adverts. A media file replaced later keeps its old hash until Load runs again.
 */
using System.Security.Cryptography;
using System.Text.Json;
using RingTower.Server.Hosting;
using RingTower.Server.Wire;

namespace RingTower.Server.Promotion;

/// <summary>A game of the maker, with its logo and clip in the promotion media folder.</summary>
sealed record PromotedGame(int Id, string BundleId, string Title, string Description, string Logo, string Video, IReadOnlyList<string> Adverts);

/// <summary>
/// The games of <c>Promotion/games.json</c> and the SHA-1 of each clip, which clients compare with
/// their cached copies. Read and checked once at start.
/// </summary>
sealed class PromotionCatalog
{
    readonly Dictionary<string, PromotedGame> _games;

    public IReadOnlyDictionary<string, string> VideoHashes { get; }

    PromotionCatalog(Dictionary<string, PromotedGame> games, Dictionary<string, string> videoHashes)
    {
        _games = games;
        VideoHashes = videoHashes;
    }

    public PromotedGame? Find(string bundleId) => _games.GetValueOrDefault(bundleId);

    /// <summary>
    /// Sorted by Id because a dictionary promises no order of its own.
    /// </summary>
    public IEnumerable<PromotedGame> Games => _games.Values.OrderBy(g => g.Id);

    sealed record CatalogFile(List<PromotedGame> Games);

    public static PromotionCatalog Load(string catalogPath, string mediaFolder)
    {
        CatalogFile file;
        try
        {
            // Deserialize returns null for the JSON text "null"; a file without any text raises
            // JsonException instead and reaches the catch.
            file = JsonSerializer.Deserialize<CatalogFile>(File.ReadAllText(catalogPath), WireJson.Functions)
                ?? throw new ServerSetupException($"{catalogPath} is empty");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            throw new ServerSetupException($"{catalogPath} cannot be read ({e.Message})");
        }
        // Bundle ids match by exact case, and ToDictionary throws when two games share one.
        var games = file.Games.ToDictionary(g => g.BundleId, StringComparer.Ordinal);
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var game in games.Values)
        {
            foreach (var advert in game.Adverts)
            {
                // A game that nobody promotes may lack a logo or a clip; a promoted one needs
                // both.
                if (!games.TryGetValue(advert, out var promoted) || promoted.Logo.Length == 0 || promoted.Video.Length == 0)
                    throw new ServerSetupException($"{catalogPath}: {game.BundleId} promotes {advert}, which has no logo and clip");
            }
            foreach (var media in new[] { game.Logo, game.Video }.Where(m => m.Length > 0))
            {
                var path = Path.Combine(mediaFolder, media);
                // Only a bare file name passes: "clips/a.mp4" differs from its file name "a.mp4"
                // and is refused, which keeps media directly inside the folder.
                if (media != Path.GetFileName(media) || !File.Exists(path))
                    throw new ServerSetupException($"{catalogPath}: the media file {media} is missing from {mediaFolder}");
            }
            // Keyed by file name, so games that share a clip share one entry, and a game without a
            // clip has none.
            if (game.Video.Length > 0)
                hashes[game.Video] = Convert.ToHexStringLower(SHA1.HashData(File.ReadAllBytes(Path.Combine(mediaFolder, game.Video))));
        }
        return new PromotionCatalog(games, hashes);
    }
}
