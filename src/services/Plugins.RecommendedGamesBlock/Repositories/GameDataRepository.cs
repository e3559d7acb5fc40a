using Plugins.RecommendedGamesBlock.Scripts.Api;
using Plugins.RecommendedGamesBlock.Scripts.Models;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Plugins.RecommendedGamesBlock.Scripts.Repositories;

/// <summary>
/// This run's record of the game and its adverts, each with its logo and the local file of its clip.
/// Clips are kept in the data folder and reused when a file's checksum matches the advert's hash.
/// Nothing here is saved with the asset: every run starts empty. Main thread; disk work runs on
/// worker threads and each await comes back to the main thread.
/// </summary>
public class GameDataRepository : Asset
{
    [NonSerialized] GameData? game;
    [NonSerialized] int indexAdvert;

    public static string CachePath => Application.DataPath;

    public GameData? CurrentGame => game;

    public List<GameModel> Adverts => game?.Adverts ?? [];

    /// <summary>The advert shown now; fails when there is none.</summary>
    public GameModel CurrentAdvert => Adverts[indexAdvert];

    public async Task Setup(GameData gameData)
    {
        game = gameData;
        await FillingData(gameData.Adverts ??= []);
    }

    /// <summary>Moves on by one, wrapping: the first call already moves past index 0 when there are two or more.</summary>
    public GameModel NextAdvert()
    {
        indexAdvert = (indexAdvert + 1) % Adverts.Count;
        return CurrentAdvert;
    }

    public GameModel Reset()
    {
        indexAdvert = 0;
        return CurrentAdvert;
    }

    async Task FillingData(List<GameModel> adverts)
    {
        var cachePath = CachePath;
        var cached = await Task.Run(() => FilesUtility.ReadCachedVideoFiles(cachePath));
        foreach (var advert in adverts.ToArray())
        {
            if (!VideoHashes.IsValid(advert.VideoHash))
            {
                Log.Warning($"Cross-promotion advert {advert.ID} ({advert.Title}) is skipped: its VideoHash is not a short run of hexadecimal digits");
                adverts.Remove(advert);
                continue;
            }
            var hash = advert.VideoHash!;
            advert.Logo = await RequestsHandler.DownloadingLogo(advert.Image ?? "");
            var upper = hash.ToUpperInvariant();
            advert.VideoPath = cached.FirstOrDefault(file => file.CheckSum == upper)?.FullPath;
            if (string.IsNullOrEmpty(advert.VideoPath))
            {
                var bytes = await RequestsHandler.DownloadingVideo(advert.Video ?? "");
                advert.VideoPath = await Task.Run(() => FilesUtility.WriteAtomically(cachePath, VideoHashes.FileName(hash), bytes));
            }
        }
        if (adverts.Count == 0)
            throw new InvalidOperationException("Adverts list is empty for this game!");
    }
}
