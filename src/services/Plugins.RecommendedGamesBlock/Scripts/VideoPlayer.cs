using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace Plugins.RecommendedGamesBlock.Scripts;

/// <summary>
/// Plays one clip file through the host's video decoder, which decodes off the main thread; each frame
/// only moves the play clock on. Play time stands still while the game is paused. Reports the first
/// picture, the end of the clip and an error once each per play.
/// </summary>
public sealed class VideoPlayer : Component
{
    IVideoStream? stream;
    string? playing;
    bool prepared, finished;

    /// <summary>The clip's file.</summary>
    public string? Url { get; set; }

    /// <summary>The current picture; the same texture for the whole clip, updated in place.</summary>
    public Texture? Texture => stream?.Frame;

    public bool IsPlaying => stream is not null && !finished;

    public event Action? PrepareCompleted;
    public event Action? LoopPointReached;
    public event Action<string>? ErrorReceived;

    /// <summary>Starts the clip of <see cref="Url"/> from its beginning, unless that clip is already playing.</summary>
    public void Play()
    {
        if (IsPlaying && playing == Url)
            return;
        Stop();
        if (string.IsNullOrEmpty(Url))
        {
            finished = true;
            ErrorReceived?.Invoke("no clip to play");
            return;
        }
        playing = Url;
        stream = Engine.Host.Video.Open(Url);
    }

    public void Stop()
    {
        stream?.Dispose();
        stream = null;
        playing = null;
        prepared = finished = false;
    }

    protected override void OnUpdate()
    {
        if (stream is null || finished)
            return;
        if (!Engine.IsPaused)
            stream.Advance(Time.UnscaledDeltaTime);
        if (stream.Error is { } error)
        {
            finished = true;
            ErrorReceived?.Invoke(error);
            return;
        }
        if (!prepared && stream.Frame is not null)
        {
            prepared = true;
            PrepareCompleted?.Invoke();
        }
        if (stream.Ended)
        {
            finished = true;
            LoopPointReached?.Invoke();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
