using Plugins.RecommendedGamesBlock.Scripts.Api;
using Plugins.RecommendedGamesBlock.Scripts.Models;
using Plugins.RecommendedGamesBlock.Scripts.Repositories;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Serialization;
using RingTower.Engine.UI;
using RingTower.Platform;
using RingTower.Platform.Device;

namespace Plugins.RecommendedGamesBlock.Scripts;

/// <summary>
/// The cross-promotion block: asks the service for this game's adverts once per run, prepares their
/// logos and clips, and then plays one clip after another in its view; a tap opens the promoted
/// game's store page. Any failure on the way leaves the block hidden for the rest of the run. All of
/// it runs on the main thread: transfers and disk work run elsewhere and each await comes back.
/// </summary>
public class RecommendedGamesService : Component, IRecommendedGamesService, IPointerDownHandler
{
    public const string APIVersion = "api/v1/";
    public static readonly string APIUri = ServiceAddresses.Base.AbsoluteUri;
    public static readonly string ApiUrl = APIUri + APIVersion;

    public bool ShowBannerOnStart = true;
    public RecommendedGameView? gameView;
    public GameDataRepository? gameRepository;

    public bool IsInitialized;
    public bool IsReady;

    bool IRecommendedGamesService.IsInitialized => IsInitialized;
    bool IRecommendedGamesService.IsReady => IsReady;

    protected override void OnStart()
    {
        gameView?.Hide();
        _ = Initialize();
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => Hide();

    public void Show()
    {
        if (IsInitialized && IsReady)
            gameView?.Show();
    }

    public void Hide() => gameView?.Hide();

    public void NextGame()
    {
        UpdateView(Repository.NextAdvert());
        gameView?.Show();
    }

    public void UpdateView(GameViewData game) => gameView?.Setup(game);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (gameRepository is { Adverts.Count: > 0 } && !string.IsNullOrEmpty(gameRepository.CurrentAdvert.GooglePlayUrl))
            Application.OpenUrl(gameRepository.CurrentAdvert.GooglePlayUrl);
    }

    GameDataRepository Repository => gameRepository ?? throw new InvalidOperationException($"{Name} has no game data repository");

    async Task Initialize()
    {
        try
        {
            if (IsInitialized)
                return;
            RequestProcessor.InitializeClient(ApiUrl);
            IsInitialized = true;
            await UpdateData();
            if (IsDestroyed || gameView is null)
                return;
            gameView.VideoEnded += NextGame;
            gameView.ErrorReceived += Hide;
            UpdateView(Repository.NextAdvert());
            if (ShowBannerOnStart)
                Show();
        }
        catch (Exception e)
        {
            Log.Warning("The cross-promotion block stays hidden: " + e.Message);
        }
    }

    async Task UpdateData()
    {
        IsReady = false;
        var text = await RequestsHandler.GetGameInfo(DeviceInfo.Current.BundleId);
        var answer = EngineJson.FromJson<GameResponseModel>(text) ?? throw new FormatException("the cross-promotion service answered nothing");
        if (!answer.Success)
            throw new InvalidOperationException(answer.Errors![0].Messages![0]);
        if (answer.Game?.Adverts is not { Count: > 0 })
            throw new InvalidOperationException("Adverts list is empty for this game!");
        await Repository.Setup(answer.Game);
        IsReady = true;
    }
}
