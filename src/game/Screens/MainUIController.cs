using Plugins.RecommendedGamesBlock.Scripts;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// The game's three panels: the menu over the live tower, the finish panel and the try-again panel
/// with its second chance. Controls call <see cref="HideMenuPanel"/>, <see cref="TryAgain"/> and
/// <see cref="NextLevel"/>.
/// </summary>
public sealed class MainUIController : Component
{
    public static MainUIController? instance;
    public RecommendedGamesService? recGamesService;
    public EngineObject? mainMenuPanel;
    public EngineObject? finishPanel;
    public EngineObject? tryAgainPanel;
    public EngineObject? plenoraCanvas;
    public SecondChanceButton? secondChanceButton;
    /// <summary>Progress and score: hidden while the menu covers the screen's top, and behind the finish panel.</summary>
    public EngineObject? playHud;

    public void Initialize()
    {
        instance = this;
        ShowMenuPanel();
        HideFinishPanel();
        HideTryAgainPanel();
        GameEvents.playerDead.AddListener(ShowTryAgainPanel);
        GameEvents.playerRespawned.AddListener(HideTryAgainPanel);
        secondChanceButton?.Initialize();
    }

    public bool isMenuShown => mainMenuPanel?.ActiveSelf ?? false;

    public void ShowMenuPanel()
    {
        mainMenuPanel?.SetActive(true);
        playHud?.SetActive(false);
        recGamesService?.Show();
    }

    public void HideMenuPanel()
    {
        mainMenuPanel?.SetActive(false);
        playHud?.SetActive(true);
        recGamesService?.Hide();
    }

    /// <summary>Shows the finish panel over the tower; the play HUD goes, since its bar already counts the next level.</summary>
    public void ShowFinishPanel()
    {
        finishPanel?.SetActive(true);
        playHud?.SetActive(false);
    }

    public void HideFinishPanel() => finishPanel?.SetActive(false);

    public void ShowTryAgainPanel() => tryAgainPanel?.SetActive(true);

    public void HideTryAgainPanel() => tryAgainPanel?.SetActive(false);

    public void HideTryAgainPanel(float yaw) => HideTryAgainPanel();

    public void TryAgain()
    {
        HideTryAgainPanel();
        ShowMenuPanel();
        GameController.instance?.TryAgain();
    }

    public void NextLevel()
    {
        HideFinishPanel();
        ShowMenuPanel();
        GameController.instance?.LoadNextLevel();
    }

    /// <summary>Kept for controls bound to it; the panels refresh themselves from events.</summary>
    public void UpdateInfo()
    {
    }
}
