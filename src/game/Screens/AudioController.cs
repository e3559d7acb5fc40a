using RingTower.Engine;
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// The game's sounds, played on game events while sound is on, and the sound switch. The bounce
/// sound is the worn skin's. A sound asked for twice in one frame starts once.
/// </summary>
public sealed class AudioController : Component
{
    public static AudioController? instance;
    public AudioSource? jumpSound;
    public AudioSource? clickSound;
    public AudioSource? winSound;
    public AudioSource? breakSound;
    public AudioSource? failSound;
    public AudioSource? accelerationSound;
    public AudioSource? chestSound;
    public AudioSource? buySound;
    public EngineObject? settingsPanel;
    /// <summary>The sound switch's picture; optional.</summary>
    public Image? icon;
    public Texture? activeSoundIcon;
    public Texture? deactiveSoundIcon;

    readonly Dictionary<AudioSource, long> _startedFrame = [];

    public bool isSoundActive
    {
        get
        {
            if (GamePrefs.ReadInt(GamePrefs.PlaySound, 1) is { } stored)
                return stored == 1;
            Preferences.SetInt(GamePrefs.PlaySound, 1);
            return true;
        }
    }

    protected override void OnCreate() => Initialize();

    /// <summary>Runs at creation and again from the start-up; listeners are added each time, and a sound asked twice in a frame is heard once.</summary>
    public void Initialize()
    {
        instance = this;
        GameEvents.playerBounced.AddListener(PlayJumpSound);
        GameEvents.levelFinished.AddListener(PlayWinSound);
        GameEvents.playerPassedRing.AddListener(PlayBreakSound);
        GameEvents.playerDead.AddListener(PlayerFailedSound);
        if (icon is not null)
            ShowIcon();
    }

    public void PlayJumpSound() => Play(jumpSound);
    public void PlayClickSound() => Play(clickSound);
    public void PlayBreakSound(RingGameObject ring) => Play(breakSound);
    public void PlayWinSound() => Play(winSound);
    public void PlayerFailedSound() => Play(failSound);
    public void PlayAccelerationSound() => Play(accelerationSound);
    public void PlayChestSound() => Play(chestSound);
    public void PlayBuySound() => Play(buySound);

    void Play(AudioSource? source)
    {
        if (source is null || !isSoundActive)
            return;
        // Both listener sets hear each event: a source already started in this frame is not started again.
        if (_startedFrame.TryGetValue(source, out var frame) && frame == Time.FrameCount)
            return;
        source.Stop();
        source.Play();
        _startedFrame[source] = Time.FrameCount;
    }

    public void SwitchSound()
    {
        Preferences.SetInt(GamePrefs.PlaySound, isSoundActive ? 0 : 1);
        ShowIcon();
    }

    void ShowIcon()
    {
        if (icon is not null)
            icon.Texture = isSoundActive ? activeSoundIcon : deactiveSoundIcon;
    }

    /// <summary>The bounce sound of the worn skin.</summary>
    public void SetJumpClip(AudioClip? clip)
    {
        if (jumpSound is not null)
            jumpSound.Clip = clip;
    }
}
