using System.Text;
using Plugins.RecommendedGamesBlock.Scripts;
using RingTower.Content.Engagement;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.Platform;
using RingTower.Platform.Settings;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class PromotionTests
{
    static readonly byte[] LanternClip = Encoding.ASCII.GetBytes("lantern drift clip");
    static readonly byte[] PebbleClip = Encoding.ASCII.GetBytes("pebble pop clip");

    /// <summary>The block from its template on a canvas, on an engine whose videos play as short clips unless <paramref name="decoder"/> is off.</summary>
    static (HeadlessHost Host, RecommendedGamesService Block) StartBlock(string dataDir, string serviceUrl, bool decoder = true, double firstPictureSeconds = 0)
    {
        ServiceAddresses.Configure(new Uri(serviceUrl));
        ClipHost.Opened.Clear();
        ClipHost.FirstPictureSeconds = firstPictureSeconds;
        var host = StartEngine(dataDir, decoder ? static h => new ClipHost(h) : null);
        var canvas = RectTransform.Create("Canvas");
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = Content.Ui.Theme.ReferenceResolution;
        var block = EngineObject.Copy(RingTower.Engine.Resources.Load<EngineObject>(PromotionBlockTemplate.Path)!, canvas);
        return (host, block.GetComponent<RecommendedGamesService>()!);
    }

    static bool Showing(RecommendedGamesService block) => block.gameView!.EngineObject.ActiveSelf;

    [Fact]
    public void The_block_plays_its_clips_in_turn_and_takes_them_from_its_cache_on_the_second_start()
    {
        using var service = new PromotionService();
        var lantern = service.AddAdvert(2, "Lantern Drift", LanternClip);
        var pebble = service.AddAdvert(3, "Pebble Pop", PebbleClip);
        var dataDir = Backend.NewDataDir();

        Scenario.Run(static (string url, string dataDir) =>
        {
            var (host, block) = StartBlock(dataDir, url);
            var fade = block.gameView!.fade!;
            Pump(host, () => fade.Alpha >= 1f, maxFrames: 600);
            // Once its first picture is in, the panel never goes see-through between clips.
            var seeThrough = 0;
            Pump(host, () =>
            {
                if (fade.Alpha < 1f)
                    seeThrough++;
                return ClipHost.Opened.Count >= 4;
            }, maxFrames: 600);
            Assert.Equal(0, seeThrough);

            Assert.True(block.IsReady && Showing(block));
            // The name comes with the clip's first picture, a frame after the clip opens.
            host.Step();
            var files = ClipHost.Opened.Select(Path.GetFileName).ToArray();
            // The advert after the first comes first, then the list runs round.
            Assert.Equal(["pebble", "lantern", "pebble", "lantern"], files.Select(static f => f!.Split('.')[0] == Sha(PebbleClip) ? "pebble" : f.Split('.')[0] == Sha(LanternClip) ? "lantern" : f));
            Assert.Equal("Lantern Drift", block.gameView!.name!.Text);

            block.OnPointerDown(null!);
            Assert.EndsWith("store/apps/details?id=com.lantern-drift", Assert.Single(host.OpenedUrls));
        }, service.Url, dataDir);

        Assert.Equal(2, service.Paths("/media/").Count(static p => p.EndsWith(".mp4", StringComparison.Ordinal)));
        Assert.Equal(File.ReadAllBytes(Path.Combine(dataDir, lantern + ".mp4")), LanternClip);
        Assert.Equal(File.ReadAllBytes(Path.Combine(dataDir, pebble + ".mp4")), PebbleClip);
        var key = DeploymentSettings.LoadOrCreate(dataDir).PromotionApiKey;
        Assert.All(service.Requests, r => Assert.Equal(r.Path.StartsWith("/api/", StringComparison.Ordinal) ? key : null, r.ApiKey));

        Scenario.Run(static (string url, string dataDir) =>
        {
            var (host, block) = StartBlock(dataDir, url);
            Pump(host, () => block.IsReady && ClipHost.Opened.Count >= 2, maxFrames: 600);
        }, service.Url, dataDir);

        Assert.Equal(2, service.Paths("/media/").Count(static p => p.EndsWith(".mp4", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_next_games_name_and_description_come_in_the_frame_its_clip_shows_its_first_picture()
    {
        using var service = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip);
        service.AddAdvert(3, "Pebble Pop", PebbleClip);
        Scenario.Run(static (string url, string dataDir) =>
        {
            // A decoder takes a while to start: the last clip's picture stays up meanwhile.
            var (host, block) = StartBlock(dataDir, url, firstPictureSeconds: 0.2);
            var view = block.gameView!;
            var surface = view.videoService!.GetComponent<RawImage>()!;
            Pump(host, () => surface.Texture is not null, maxFrames: 600);

            var seen = new List<(Texture? Picture, string Name, string Description)>();
            Pump(host, () =>
            {
                seen.Add((surface.Texture, view.name!.Text, view.description!.Text));
                return ClipHost.Opened.Count >= 5;
            }, maxFrames: 900);

            var pictureChanges = Enumerable.Range(1, seen.Count - 1).Where(i => seen[i].Picture != seen[i - 1].Picture).ToList();
            Assert.True(pictureChanges.Count >= 3, $"only {pictureChanges.Count} new clips shown");
            Assert.Equal(pictureChanges, Enumerable.Range(1, seen.Count - 1).Where(i => seen[i].Name != seen[i - 1].Name));
            Assert.Equal(pictureChanges, Enumerable.Range(1, seen.Count - 1).Where(i => seen[i].Description != seen[i - 1].Description));
        }, service.Url, Backend.NewDataDir());
    }

    [Fact]
    public void Frames_go_on_while_a_clip_downloads()
    {
        using var service = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip);
        service.Hold("lantern-drift.mp4");
        Scenario.Run(static (string url, string dataDir) =>
        {
            var (host, block) = StartBlock(dataDir, url);
            Pump(host, () => block.IsInitialized, maxFrames: 100);
            var before = host.FramesDrawn;
            host.Step(30);

            Assert.Equal(before + 30, host.FramesDrawn);
            Assert.False(block.IsReady || Showing(block));
        }, service.Url, Backend.NewDataDir());
    }

    [Fact]
    public void A_bad_video_hash_skips_its_advert_and_cached_copies_or_unreadable_files_do_no_harm()
    {
        using var service = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip, hash: "../../escaped");
        service.AddAdvert(3, "Pebble Pop", PebbleClip);
        var dataDir = Backend.NewDataDir();
        File.WriteAllBytes(Path.Combine(dataDir, "b-copy"), PebbleClip);
        File.WriteAllBytes(Path.Combine(dataDir, "a-copy"), PebbleClip);
        File.CreateSymbolicLink(Path.Combine(dataDir, "0-dangling"), Path.Combine(dataDir, "nothing-there"));

        Scenario.Run(static (string url, string dataDir) =>
        {
            var (host, block) = StartBlock(dataDir, url);
            Pump(host, () => ClipHost.Opened.Count >= 2, maxFrames: 600);

            Assert.Equal([Path.Combine(dataDir, "a-copy"), Path.Combine(dataDir, "a-copy")], ClipHost.Opened.Take(2));
            Assert.Contains(Log.Lines, static l => l.Text == "Cross-promotion advert 2 (Lantern Drift) is skipped: its VideoHash is not a short run of hexadecimal digits");
            Assert.Contains(Log.Lines, static l => l.Text.StartsWith("Video cache: 0-dangling cannot be read", StringComparison.Ordinal));
        }, service.Url, dataDir);

        Assert.DoesNotContain(service.Paths("/media/"), static p => p.EndsWith(".mp4", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(dataDir, "..", "..", "escaped.mp4")));
    }

    [Theory]
    [InlineData("nothing listens")]
    [InlineData("refused")]
    [InlineData("redirected elsewhere")]
    [InlineData("no video decoder")]
    public void Without_its_service_or_a_video_decoder_the_block_stays_hidden(string trouble)
    {
        using var service = new PromotionService();
        using var elsewhere = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip);
        service.Answer = trouble switch
        {
            "refused" => (401, """{"Success":false,"Errors":[{"Key":"Api-Key","Messages":["The Api-Key header is wrong"]}]}""", null),
            "redirected elsewhere" => (302, "", $"http://localhost:{elsewhere.Port}/api/v1/games/com.ringtower.game"),
            _ => null,
        };
        var url = trouble == "nothing listens" ? Backend.Nowhere() : service.Url;
        Scenario.Run(static (string url, string trouble) =>
        {
            var (host, block) = StartBlock(Backend.NewDataDir(), url, decoder: trouble != "no video decoder");
            Pump(host, () => Log.Lines.Any(static l => l.Text.StartsWith("The cross-promotion block stays hidden", StringComparison.Ordinal) || l.Text.StartsWith("Cross-promotion clip cannot play", StringComparison.Ordinal)), maxFrames: 600);
            host.Step(10);
            block.Show();
            host.Step(10);

            Assert.False(Showing(block));
            Assert.Equal(trouble == "no video decoder", block.IsReady);
            if (trouble == "refused")
                Assert.Contains(Log.Lines, static l => l.Text == "The cross-promotion block stays hidden: The Api-Key header is wrong");
            var key = DeploymentSettings.LoadOrCreate(RingTower.Engine.Application.DataPath).PromotionApiKey;
            Assert.DoesNotContain(Log.Lines, l => l.Text.Contains(key, StringComparison.Ordinal));
        }, url, trouble);
        Assert.Empty(elsewhere.Requests);
    }

    static string Sha(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(bytes));
}
