using Plugins.RecommendedGamesBlock.Scripts.Models;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Plugins.RecommendedGamesBlock.Scripts;

/// <summary>
/// The block's panel: the promoted game's name, description, logo and clip. It stays see-through
/// after <see cref="Show"/> until the clip's first picture is in, so that a clip that cannot play
/// never flashes an empty panel; between clips it keeps the last picture, with the name,
/// description and logo that go with it, and takes the next game's in the frame its clip's first
/// picture comes in.
/// </summary>
public class RecommendedGameView : Component
{
    public Label? name;
    public Label? description;
    public RawImage? logo;
    public VideoService? videoService;
    /// <summary>Template setting: faded in once the clip shows; optional.</summary>
    public CanvasGroup? fade;

    VideoService Video => videoService ?? throw new InvalidOperationException($"{Name} has no video service");

    public event Action VideoEnded
    {
        add => Video.OnVideoEnded += value;
        remove => Video.OnVideoEnded -= value;
    }

    public event Action PrepareCompleted
    {
        add => Video.OnPrepareCompleted += value;
        remove => Video.OnPrepareCompleted -= value;
    }

    public event Action ErrorReceived
    {
        add => Video.OnErrorReceived += value;
        remove => Video.OnErrorReceived -= value;
    }

    protected override void OnCreate() => PrepareCompleted += Reveal;

    /// <summary>The game whose texts wait for its clip's first picture; none once they show.</summary>
    GameViewData? waiting;

    public void Setup(GameViewData data)
    {
        Video.ClipUrl = data.VideoPath;
        waiting = data;
        if (!ShowsPicture)
            ShowWaiting();
    }

    /// <summary>Whether the player sees the panel with a picture in it.</summary>
    bool ShowsPicture => EngineObject.ActiveSelf && fade is not { Alpha: <= 0f };

    void ShowWaiting()
    {
        if (waiting is not { } data)
            return;
        waiting = null;
        if (name is not null)
            name.Text = data.Title ?? "";
        if (description is not null)
            description.Text = data.Description ?? "";
        if (logo is not null)
            logo.Texture = data.Logo;
    }

    /// <summary>
    /// Shows the panel and plays its clip. A panel that already shows a picture keeps it, the last
    /// picture of the clip before included, until the next clip's first picture replaces it.
    /// </summary>
    public void Show()
    {
        var revealed = ShowsPicture;
        EngineObject.SetActive(true);
        if (fade is not null && !revealed)
        {
            fade.Alpha = 0f;
            ShowWaiting();
        }
        Video.Play();
    }

    public void Hide()
    {
        EngineObject.SetActive(false);
        Video.Stop();
    }

    void Reveal()
    {
        if (fade is not null)
            fade.Alpha = 1f;
        ShowWaiting();
    }
}
