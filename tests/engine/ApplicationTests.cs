/*
 * Checks the engine's static facades against a headless host that records what reaches it. Each
 * test runs inside Scenario.Run and calls Start first, because the facades work through the host
 * that Engine.Start was given. Start presets a language and a clipboard text, so reads and writes
 * can be told apart.
 */
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class ApplicationTests
{
    static HeadlessHost Start()
    {
        SceneManager.Register("App", _ => { });
        var host = new HeadlessHost { SystemLanguage = "German", Clipboard = "copied" };
        Engine.Start(host, "App");
        return host;
    }

    [Fact]
    public void Only_absolute_http_and_https_addresses_reach_the_host() => Scenario.Run(static () =>
    {
        var host = Start();
        using var log = new LogRecorder();
        // Covers other schemes, a relative path, an empty text and a scheme without its colon.
        string[] refused = ["file:///etc/passwd", "javascript:alert(1)", "relative/page", "ftp://127.0.0.1/x", "", "http//missing-colon"];

        Assert.True(Application.OpenUrl("https://127.0.0.1/terms?lang=de"));
        Assert.True(Application.OpenUrl("http://127.0.0.1:8080/store"));
        foreach (var address in refused)
            Assert.False(Application.OpenUrl(address));

        Assert.Equal(["https://127.0.0.1/terms?lang=de", "http://127.0.0.1:8080/store"], host.OpenedUrls);
        // Every refusal must leave one log line, so the recorder has to exist before the calls.
        Assert.Equal(refused.Length, log.Lines.Count(l => l.Text.StartsWith("Refused to open")));
    });

    [Fact]
    public void The_facades_read_and_write_through_the_host() => Scenario.Run(static () =>
    {
        var host = Start();

        SystemInfo.Clipboard = "code-123";
        Application.TargetFrameRate = 30;
        Application.Quit();

        // The language was set on the host and read through the facade; the other three went the
        // opposite way.
        Assert.Equal(("German", "code-123", 30, true), (SystemInfo.Language, host.Clipboard, host.TargetFrameRate, host.QuitRequested));
        Assert.Equal((540, 960, host.DataPath), (Screen.Width, Screen.Height, Application.DataPath));
    });

    [Fact]
    public void An_audio_source_plays_its_clip_on_start_and_one_shots_through_the_host() => Scenario.Run(static () =>
    {
        var host = Start();
        var source = new EngineObject("speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip(new short[10], 22050, 1) { Name = "music" };
        source.PlayOnStart = true;

        // PlayOnStart takes effect in this frame, which is why "music" precedes "click".
        host.Step();
        source.PlayOneShot(new AudioClip(new short[10], 22050, 1) { Name = "click" });
        source.Clip = null;
        // Without a clip, Play must neither fail nor add a third sound.
        source.Play();

        Assert.Equal(["music", "click"], host.PlayedSounds);
        Assert.False(source.IsPlaying);
    });
}
