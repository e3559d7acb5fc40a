using Plugins.RecommendedGamesBlock.Scripts.Models;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Plugins.RecommendedGamesBlock.Scripts;

/// <summary>
/// The block's panel: the promoted game's name, description, logo and clip, always of one game, the
/// one a tap opens. <see cref="Setup"/> puts the next game's texts and logo up at once and takes the
/// last clip's picture down; the clip's own first picture follows when its decoder has it. Each time
/// it comes on screen, the panel stays see-through, and lets taps through, until that picture is in,
/// so that a clip that cannot play never flashes an empty panel.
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

    public void Setup(GameViewData data)
    {
        if (name is not null)
            name.Text = data.Title ?? "";
        if (description is not null)
            description.Text = data.Description ?? "";
        if (logo is not null)
            logo.Texture = data.Logo;
        Video.ClipUrl = data.VideoPath;
    }

    /// <summary>Shows the panel and plays its clip; a panel already on screen stays as it is meanwhile.</summary>
    public void Show()
    {
        var onScreen = EngineObject.ActiveSelf && fade is not { Alpha: <= 0f };
        EngineObject.SetActive(true);
        if (fade is not null && !onScreen)
            SetSeen(fade, false);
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
            SetSeen(fade, true);
    }

    /// <summary>A see-through panel takes no taps: what it would open is nothing the player sees.</summary>
    static void SetSeen(CanvasGroup group, bool seen)
    {
        group.Alpha = seen ? 1f : 0f;
        group.BlocksPointer = seen;
    }
}
