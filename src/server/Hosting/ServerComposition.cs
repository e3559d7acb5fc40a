/*
 * Builds the whole web application, from the files on disk to the mapped routes, and returns it
 * without starting it. Build first loads the settings and catalogs, checks the media and opens the
 * database, then sets up Kestrel and lets the caller's callback adjust the builder. Only after the
 * application is built are the request groups added to one ClientApi and the pages and files
 * mapped beside it. The same database object serves the client requests and the pages that need
 * it, and is disposed when the application has stopped.
 */
using RingTower.Server.Client;
using RingTower.Server.Economy;
using RingTower.Server.Functions;
using RingTower.Server.Functions.Reports;
using RingTower.Server.Lotteries;
using RingTower.Server.Offers;
using RingTower.Server.Pages;
using RingTower.Server.Progress;
using RingTower.Server.Promotion;
using RingTower.Server.Security;
using RingTower.Server.Storage;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Hosting;

/// <summary>
/// The composition root: reads the settings and the catalogs, opens the database, and maps the
/// endpoint groups. The caller decides where it listens and how it logs.
/// </summary>
static class ServerComposition
{
    public static WebApplication Build(ServerSetup setup, Action<WebApplicationBuilder> host)
    {
        var settings = ServerSettings.LoadOrCreate(setup.DataDir);
        var titles = TitleCatalog.Load(setup.TitleDataFolder);
        var promotion = PromotionCatalog.Load(setup.PromotionCatalogFile, Path.Combine(setup.MediaFolder, "promotion"));
        // Runs before the database is opened, so a missing media file ends the start with no
        // database left to close.
        var mediaFiles = MediaFiles(titles, promotion, setup.MediaFolder);
        var database = Database.Open(setup.DataDir);
        var links = OfferLinks.Load(database);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = setup.ContentRoot, ApplicationName = "RingTower.Server" });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = ClientApi.DrainedBodyBytes;
        });
        // The empty builder brings no routing of its own, and the Map calls below depend on it.
        builder.Services.AddRoutingCore();
        // Must come before Build, which freezes the services; the caller adds its listening
        // address, socket and logging here.
        host(builder);

        var app = builder.Build();
        // ApplicationStopped comes after the web server has shut down, so requests that finish
        // within the shutdown time still find the database open.
        app.Lifetime.ApplicationStopped.Register(database.Dispose);
        if (database.FoundEmpty is { } found)
            app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(Database)).LogWarning("{Found}", found);

        var api = new ClientApi(database, setup.Clock, app.Services.GetRequiredService<ILogger<ClientApi>>());
        new AuthRequests(database, titles).AddTo(api);
        new PlayerDataRequests(database).AddTo(api);
        new TitleDataRequests(titles).AddTo(api);
        new StatisticsRequests(database).AddTo(api);
        new CloudScriptRequests(database, titles, Functions(links)).AddTo(api);
        // The catch-all takes the rest of the path, slashes included: /Client/A/B gives "A/B", and
        // a bare /Client gives null, passed on as an empty name.
        app.Map("/Client/{**name}", (HttpContext http, string? name) => api.HandleAsync(http, name ?? ""));

        PromotionApi.Map(app, promotion, settings.PromotionApiKey);
        // A sheet given by the caller wins over the one in the content folder; whether the file
        // exists is checked at each request, not here.
        FileEndpoints.Map(app, setup.MediaFolder, mediaFiles, setup.SheetFile ?? setup.DefaultSheetFile);
        InfoPages.Map(app);
        StorePages.Map(app, promotion);
        OfferPages.Map(app, database, titles, setup.Clock);
        AccountPage.Map(app, database, titles, new StringCipher(settings.CipherKey, settings.CipherSalt), setup.Clock);
        // Answers only when no other route matches the request.
        app.MapFallback(() => HtmlPage.Render(404, "Not found", HtmlPage.Card("<h1>Not found</h1><p>There is no page at this address.</p>")));
        return app;
    }

    /// <summary>All 23 server functions.</summary>
    static FunctionRegistry Functions(OfferLinks links) => new(
    [
        new GetWallet(), new SpendTokels(),
        new GetOfferWalls(links), new AcceptOffer(links), new ClaimOfferReward(links), new DeleteOffer(links), new CompleteOfferWallAction(),
        new GetInstantLotteries(), new EnrollInstantLottery(),
        new GetDailyLotteryData(), new RegisterDailyLottery(), new ClaimDailyLotteryReward(),
        new RollSlotMachine(),
        new GetVersion(), new GetProgressSummary(), new GetProgress(), new UploadProgress(),
        new ClaimQuestReward(), new ClaimAchievementReward(),
        new ReportFunction<AdvertReport>("ReportInterstitialAd"), new ReportFunction<AdvertReport>("ReportRewardedAd"),
        new ReportFunction<InstallReferrerReport>("ReportInstallReferrer"), new ReportFunction<AdLoadReport>("ReportRewardedAdRequest"),
    ]);

    /// <summary>The media the catalogs name, as "group/file"; a named file that is missing stops the start.</summary>
    static HashSet<string> MediaFiles(TitleCatalog titles, PromotionCatalog promotion, string mediaFolder)
    {
        // Each entry has the form FileEndpoints looks up: a logo "a.png" becomes "promotion/a.png"
        // and is served at /media/promotion/a.png. Empty logo and video names are skipped, and an
        // icon shared by several offers is kept once.
        var files = titles.All.SelectMany(t => t.Offers).Select(o => "offers/" + o.Icon)
            .Concat(promotion.Games.SelectMany(g => new[] { g.Logo, g.Video }).Where(f => f.Length > 0).Select(f => "promotion/" + f))
            .ToHashSet(StringComparer.Ordinal);
        // Stops at the first missing file, so the exception names one even if several are absent.
        var missing = files.FirstOrDefault(f => !File.Exists(Path.Combine(mediaFolder, f)));
        return missing is null ? files : throw new ServerSetupException($"the media file {missing} is missing from {mediaFolder}");
    }
}
