using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Plugins.RecommendedGamesBlock.Scripts;

/// <summary>The clip surface: the video player and the raw image on its own object, with the player's reports passed on.</summary>
public class VideoService : Component
{
    public Action? OnPrepareCompleted;
    public Action? OnVideoEnded;
    public Action? OnErrorReceived;

    [NotCopied] VideoPlayer? videoPlayer;
    [NotCopied] RawImage? targetImage;

    VideoPlayer Player => videoPlayer ?? throw new InvalidOperationException($"{Name} needs a VideoPlayer on its object");

    /// <summary>
    /// The clip's file. Another clip takes the last one's picture off the surface, which stays empty
    /// until the new clip's first picture is in: it never shows one clip's picture for another's.
    /// </summary>
    public string? ClipUrl
    {
        get => Player.Url;
        set
        {
            if (value != Player.Url && targetImage is not null)
                targetImage.Texture = null;
            Player.Url = value;
        }
    }

    public bool IsPlaying => Player.IsPlaying;

    protected override void OnCreate()
    {
        videoPlayer = GetComponent<VideoPlayer>();
        targetImage = GetComponent<RawImage>();
        if (videoPlayer is null)
            return;
        videoPlayer.PrepareCompleted += PrepareCompleted;
        videoPlayer.LoopPointReached += () => OnVideoEnded?.Invoke();
        videoPlayer.ErrorReceived += ErrorReceived;
    }

    public void Play() => Player.Play();

    public void Stop() => Player.Stop();

    void PrepareCompleted()
    {
        if (targetImage is not null)
            targetImage.Texture = Player.Texture;
        OnPrepareCompleted?.Invoke();
    }

    void ErrorReceived(string message)
    {
        OnErrorReceived?.Invoke();
        Log.Warning("Cross-promotion clip cannot play: " + message);
    }
}
