using System.Globalization;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// The offer of a second chance on the try-again panel: a rewarded advert drops a new ball over the
/// last reached ring, a few times per level and only while its countdown runs.
/// </summary>
public sealed class SecondChanceButton : Component
{
    /// <summary>Seconds the offer lasts.</summary>
    public float existTime = 6f;
    /// <summary>Its fill shows the time left.</summary>
    public Image? timerImage;
    public float timeLeft;
    /// <summary>Set by the first death of the scene and never cleared.</summary>
    public bool timerStarted;
    public int maxRespawnCountPerRun = 2;
    int _respawnRemaining;
    public Label? tryRemainingText;

    public int respawnRemaining
    {
        get => _respawnRemaining;
        set
        {
            _respawnRemaining = value;
            if (tryRemainingText is not null)
                tryRemainingText.Text = value == 1 ? "Last one" : value.ToString(CultureInfo.InvariantCulture) + " left";
        }
    }

    public void Initialize()
    {
        GameEvents.levelLoaded.AddListener(OnLoadLevel);
        GameEvents.playerDead.AddListener(OnPlayerDead);
        respawnRemaining = maxRespawnCountPerRun;
    }

    public void OnLoadLevel() => Restore();

    public void OnPlayerDead() => timerStarted = true;

    public void Restore()
    {
        timeLeft = existTime;
        respawnRemaining = maxRespawnCountPerRun;
        EngineObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!timerStarted)
            return;
        if (timeLeft > 0)
        {
            timeLeft -= Time.DeltaTime;
            if (timerImage is not null)
                timerImage.FillAmount = Math.Max(0f, timeLeft / existTime);
            return;
        }
        if (timerImage is not null)
            timerImage.FillAmount = 0;
        EngineObject.SetActive(false);
    }

    public void Respawn() => AdController.instance?.ShowRewarder(() =>
    {
        Generator.instance?.Respawn();
        respawnRemaining -= 1;
        if (respawnRemaining <= 0)
            EngineObject.SetActive(false);
        else
            timeLeft = existTime;
    });
}
