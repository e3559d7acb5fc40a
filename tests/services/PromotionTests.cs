/*
 * Runs the cross-promotion block from its template against a local promotion service and a clip
 * decoder that stands in for real video. StartBlock sets the service address, resets the decoder's
 * static record and builds the engine, canvas and block; the tests then step frames and read the
 * block's view, the clips opened, the service's requests and the log. TapEveryFrame holds the
 * central rule, that the card on screen and the game a tap opens are the same, and several tests
 * run it around a disturbance. The adverts are set up on the service before the block starts,
 * since it loads them from there.
 */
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
        // The addresses are configured before the engine and the block exist, so the block's first
        // request already goes to the test's service.
        ServiceAddresses.Configure(new Uri(serviceUrl));
        // The list is static, and tests compare it by count and position, so it must begin empty
        // for each start.
        ClipHost.Opened.Clear();
        ClipHost.FirstPictureSeconds = firstPictureSeconds;
        // With no factory the engine gets no video decoder, which is the case the last test needs.
        var host = StartEngine(dataDir, decoder ? static h => new ClipHost(h) : null);
        var canvas = RectTransform.Create("Canvas");
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = Content.Ui.Theme.ReferenceResolution;
        var block = EngineObject.Copy(RingTower.Engine.Resources.Load<EngineObject>(PromotionBlockTemplate.Path)!, canvas);
        return (host, block.GetComponent<RecommendedGamesService>()!);
    }

    /// <summary>
    /// Looks at the active flag alone. A block can be active while its fade is still at 0, so code
    /// that asks what the player sees must check the alpha too.
    /// </summary>
    static bool Showing(RecommendedGamesService block) => block.gameView!.EngineObject.ActiveSelf;

    [Fact]
    public void The_block_plays_its_clips_in_turn_and_takes_them_from_its_cache_on_the_second_start()
    {
        // The service lives outside both scenarios, so its request list spans the two starts and
        // the second can be compared with the first.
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
            // The condition runs as the frames are pumped, so it doubles as a probe: it counts
            // see-through moments until the fourth clip has opened.
            Pump(host, () =>
            {
                if (fade.Alpha < 1f)
                    seeThrough++;
                return ClipHost.Opened.Count >= 4;
            }, maxFrames: 600);
            Assert.Equal(0, seeThrough);

            Assert.True(block.IsReady && Showing(block));
            // A cached clip is named after the SHA-1 of its bytes, so the part before the first
            // dot tells which clip was opened.
            var files = ClipHost.Opened.Select(Path.GetFileName).ToArray();
            // The advert after the first comes first, then the list runs round.
            Assert.Equal(["pebble", "lantern", "pebble", "lantern"], files.Select(static f => f!.Split('.')[0] == Sha(PebbleClip) ? "pebble" : f.Split('.')[0] == Sha(LanternClip) ? "lantern" : f));
            // The fourth clip opened is the lantern one, so the card must already carry its name.
            Assert.Equal("Lantern Drift", block.gameView!.name!.Text);

            block.OnPointerDown(null!);
            // The tap opens the store page of the advert now on the card, and opens it once.
            Assert.EndsWith("store/apps/details?id=com.lantern-drift", Assert.Single(host.OpenedUrls));
        }, service.Url, dataDir);

        // Four clips were opened but two files were fetched, so the second round already came from
        // the data folder.
        Assert.Equal(2, service.Paths("/media/").Count(static p => p.EndsWith(".mp4", StringComparison.Ordinal)));
        Assert.Equal(File.ReadAllBytes(Path.Combine(dataDir, lantern + ".mp4")), LanternClip);
        Assert.Equal(File.ReadAllBytes(Path.Combine(dataDir, pebble + ".mp4")), PebbleClip);
        var key = DeploymentSettings.LoadOrCreate(dataDir).PromotionApiKey;
        // The key goes with the API requests and must be absent from the media requests.
        Assert.All(service.Requests, r => Assert.Equal(r.Path.StartsWith("/api/", StringComparison.Ordinal) ? key : null, r.ApiKey));

        // The same data folder is used again, so both clips are on disk before this start.
        Scenario.Run(static (string url, string dataDir) =>
        {
            var (host, block) = StartBlock(dataDir, url);
            Pump(host, () => block.IsReady && ClipHost.Opened.Count >= 2, maxFrames: 600);
        }, service.Url, dataDir);

        // The count covers both starts; still being 2 means that the second start downloaded no
        // clip.
        Assert.Equal(2, service.Paths("/media/").Count(static p => p.EndsWith(".mp4", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames and taps the middle of the card before each, through the
    /// real hit-testing. Whatever the card showed in the frame before a tap (name, description, logo,
    /// picture) is one game, the one the tap opens; a card the player cannot see opens nothing.
    /// Returns how many frames showed the card without a picture and how many new pictures came up.
    /// </summary>
    static (int Empty, int NewPictures) TapEveryFrame(HeadlessHost host, RecommendedGamesService block, int frames)
    {
        var view = block.gameView!;
        var surface = view.videoService!.GetComponent<RawImage>()!;
        var card = (RectTransform)view.Transform;
        var (empty, newPictures) = (0, 0);
        Texture? lastPicture = null;
        for (var frame = 0; frame < frames; frame++)
        {
            // Read before the tap and the step, so it describes the frame the player was looking
            // at when tapping.
            var seen = Showing(block) && view.fade!.Alpha > 0f;
            string? opens = null;
            if (seen)
            {
                // The title on the card is the key to the advert, so adverts in these tests need
                // distinct titles; Single throws on a duplicate or an unknown one.
                var shown = block.gameRepository!.Adverts.Single(a => a.Title == view.name!.Text);
                Assert.Equal(shown.Description, view.description!.Text);
                Assert.Same(shown.Logo, view.logo!.Texture);
                if (surface.Texture is { } picture)
                    Assert.Equal(shown.VideoPath, ClipHost.PictureOf[picture]);
                else
                    empty++;
                // Counts a change of texture object. An empty frame sets lastPicture back to null,
                // so a picture that returns after a gap counts again.
                if (surface.Texture is not null && surface.Texture != lastPicture)
                    newPictures++;
                lastPicture = surface.Texture;
                opens = shown.GooglePlayUrl;
            }
            var before = host.OpenedUrls.Count;
            var at = ScriptedPointer.Middle(card);
            // Both halves of the tap are sent before one step, so press and release are handled in
            // the same frame.
            host.Send(RingTower.Engine.Input.InputEvent.Down(at));
            host.Send(RingTower.Engine.Input.InputEvent.Up(at));
            // Gives work outside the frame loop some real time; without it the frames could run
            // through before such work moves at all.
            Thread.Sleep(10);
            host.Step();
            // Compares just the addresses added by this tap. A hidden card must add none, and a
            // visible one exactly its own.
            Assert.Equal(opens is null ? [] : [opens], host.OpenedUrls.Skip(before));
        }
        return (empty, newPictures);
    }

    [Fact]
    public void At_every_frame_the_card_shows_the_game_that_a_tap_on_it_opens()
    {
        using var service = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip);
        service.AddAdvert(3, "Pebble Pop", PebbleClip);
        Scenario.Run(static (string url, string dataDir) =>
        {
            // A decoder takes a while to start: each clip's first picture comes late.
            var (host, block) = StartBlock(dataDir, url, firstPictureSeconds: 0.2);
            Pump(host, () => block.IsReady, maxFrames: 600);

            var (empty, newPictures) = TapEveryFrame(host, block, 100);

            // These two checks keep the test from passing on nothing: the loop must have met
            // several clips and at least one frame with no picture between them.
            Assert.True(newPictures >= 4, $"only {newPictures} clips came on screen");
            Assert.True(empty > 0, "no frame fell between two clips");
        }, service.Url, Backend.NewDataDir());
    }

    [Theory]
    [InlineData("hidden until shown")]
    [InlineData("hidden and shown again between clips")]
    [InlineData("two changes in one frame")]
    [InlineData("the next clip fails")]
    public void The_card_and_its_tap_stay_one_game_whatever_comes_between(string between)
    {
        using var service = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip);
        service.AddAdvert(3, "Pebble Pop", PebbleClip);
        // Reversing the bytes gives a third clip with its own hash. A third advert also matters
        // for two changes in a row, which with two adverts would lead back to where they began.
        service.AddAdvert(4, "Moss Garden", LanternClip.Reverse().ToArray());
        Scenario.Run(static (string url, string between) =>
        {
            var (host, block) = StartBlock(Backend.NewDataDir(), url, firstPictureSeconds: 0.1);
            // Set before the first frame is pumped, while the block has not yet become ready.
            block.ShowBannerOnStart = between != "hidden until shown";
            Pump(host, () => block.IsReady, maxFrames: 600);
            var view = block.gameView!;
            var repository = block.gameRepository!;
            switch (between)
            {
                case "hidden until shown":
                    // The taps land where the card would be and must open nothing while it is
                    // hidden.
                    TapEveryFrame(host, block, 20);
                    Assert.False(Showing(block));
                    block.Show();
                    break;
                case "hidden and shown again between clips":
                    // The first clip ends after 15 frames; hide it while the next has no picture yet.
                    host.StepUntil(() => ClipHost.Opened.Count == 2, 60);
                    block.Hide();
                    TapEveryFrame(host, block, 5);
                    block.Show();
                    break;
                case "two changes in one frame":
                    host.StepUntil(() => view.fade!.Alpha >= 1f, 60);
                    // No frame passes between the two calls, so the card may not end up with the
                    // text of one change and the picture of the other.
                    block.NextGame();
                    block.NextGame();
                    break;
                case "the next clip fails":
                    // Playing starts with the advert at index 1, so index 2 is the second clip to
                    // open and the one that fails.
                    ClipHost.FailNext = repository.Adverts[2].VideoPath;
                    host.StepUntil(() => ClipHost.Opened.Count == 2, 60);
                    TapEveryFrame(host, block, 5);
                    // A failed clip takes the card off screen until Show is called again.
                    Assert.False(Showing(block));
                    block.Show();
                    break;
            }
            // Taken after the disturbance and before the next frames, so the card must settle on
            // this advert and not on a later one.
            var current = repository.CurrentAdvert;

            // The first picture comes 0.1 seconds late, about 6 frames at 60 a second, so ten
            // frames cover both the wait and the picture's arrival.
            TapEveryFrame(host, block, 10);

            Assert.True(Showing(block));
            Assert.Equal(current.Title, view.name!.Text);
            Assert.Equal(current.VideoPath, ClipHost.PictureOf[view.videoService!.GetComponent<RawImage>()!.Texture!]);
        }, service.Url, between);
    }

    [Fact]
    public void Frames_go_on_while_a_clip_downloads()
    {
        using var service = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip);
        // The clip's reply is withheld for the whole test, so the block can load its adverts but
        // never becomes ready.
        service.Hold("lantern-drift.mp4");
        Scenario.Run(static (string url, string dataDir) =>
        {
            var (host, block) = StartBlock(dataDir, url);
            Pump(host, () => block.IsInitialized, maxFrames: 100);
            var before = host.FramesDrawn;
            // If the block waited for the download on the frame loop, these steps would hang or
            // draw fewer frames.
            host.Step(30);

            Assert.Equal(before + 30, host.FramesDrawn);
            Assert.False(block.IsReady || Showing(block));
        }, service.Url, Backend.NewDataDir());
    }

    [Fact]
    public void A_bad_video_hash_skips_its_advert_and_the_cache_reads_only_clip_files()
    {
        using var service = new PromotionService();
        // Used as a file name, this value would lead two folders up. The advert has to be dropped
        // before any path is built from it.
        service.AddAdvert(2, "Lantern Drift", LanternClip, hash: "../../escaped");
        service.AddAdvert(3, "Pebble Pop", PebbleClip);
        var dataDir = Backend.NewDataDir();
        // Copies of the clip under other clip names serve; the game's own files are never read, even
        // one that holds the clip's bytes or one that is locked as a running game locks its folder.
        File.WriteAllBytes(Path.Combine(dataDir, "b-copy.mp4"), PebbleClip);
        // Written after the b copy yet expected to be the one opened, so the choice follows the
        // name and not the order of writing.
        File.WriteAllBytes(Path.Combine(dataDir, "a-copy.mp4"), PebbleClip);
        File.WriteAllBytes(Path.Combine(dataDir, "0-notes.txt"), PebbleClip);
        // The link has a clip's name and sorts ahead of the real copies, but its target does not
        // exist. The cache must log it and go on to the next file.
        File.CreateSymbolicLink(Path.Combine(dataDir, "0-dangling.mp4"), Path.Combine(dataDir, "nothing-there"));
        using var held = new FileStream(Path.Combine(dataDir, "game.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        Scenario.Run(static (string url, string dataDir) =>
        {
            var (host, block) = StartBlock(dataDir, url);
            Pump(host, () => ClipHost.Opened.Count >= 2, maxFrames: 600);

            // With the other advert skipped, one is left, and it plays again and again from the
            // same file.
            Assert.Equal([Path.Combine(dataDir, "a-copy.mp4"), Path.Combine(dataDir, "a-copy.mp4")], ClipHost.Opened.Take(2));
            Assert.Contains(Log.Lines, static l => l.Text == "Cross-promotion advert 2 (Lantern Drift) is skipped: its VideoHash is not a short run of hexadecimal digits");
            // The third word of such a line is the file name, as in "Video cache: 0-dangling.mp4".
            // One entry in the result means that neither the text file nor the locked file led to
            // a message.
            Assert.Equal(["0-dangling.mp4"], Log.Lines.Where(static l => l.Text.StartsWith("Video cache: ", StringComparison.Ordinal)).Select(static l => l.Text.Split(' ')[2]));
        }, service.Url, dataDir);

        // A copy with the right content was already in the folder, so no clip had to be
        // downloaded.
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
        // The target of the redirect. It records its requests, so the test can tell whether the
        // redirect was followed.
        using var elsewhere = new PromotionService();
        service.AddAdvert(2, "Lantern Drift", LanternClip);
        // Null leaves the service answering normally, for the cases where the trouble lies
        // elsewhere.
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
            // The block reports a failed service and an unplayable clip in different words, so
            // either line ends the wait.
            Pump(host, () => Log.Lines.Any(static l => l.Text.StartsWith("The cross-promotion block stays hidden", StringComparison.Ordinal) || l.Text.StartsWith("Cross-promotion clip cannot play", StringComparison.Ordinal)), maxFrames: 600);
            host.Step(10);
            // An explicit Show must not bring up a card that has nothing to play.
            block.Show();
            host.Step(10);

            Assert.False(Showing(block));
            // Without a decoder the adverts and the clip still arrive, so the block is ready but
            // stays hidden. In the other cases it never gets that far.
            Assert.Equal(trouble == "no video decoder", block.IsReady);
            if (trouble == "refused")
                Assert.Contains(Log.Lines, static l => l.Text == "The cross-promotion block stays hidden: The Api-Key header is wrong");
            var key = DeploymentSettings.LoadOrCreate(RingTower.Engine.Application.DataPath).PromotionApiKey;
            // The key must not appear in any log line, including those that report the failed
            // request.
            Assert.DoesNotContain(Log.Lines, l => l.Text.Contains(key, StringComparison.Ordinal));
        }, url, trouble);
        Assert.Empty(elsewhere.Requests);
    }

    /// <summary>
    /// Lower-case hexadecimal, to match the names of the cached files.
    /// </summary>
    static string Sha(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(bytes));
}
