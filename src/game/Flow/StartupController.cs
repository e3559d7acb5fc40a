using System.Collections;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;

namespace RingTower.Game;

/// <summary>
/// Brings the scene "Game" up in a fixed order when it is created: sound, skins, data, panels, the
/// level flow and the first level, then score and progress, and finally lifts the loading panel.
/// </summary>
public sealed class StartupController : Component
{
    public GameData? gameData;
    public GameController? gameController;
    public MainUIController? mainUIController;
    public SceneController? sceneController;
    public ScoreController? scoreController;
    public ProgressLevelController? progressLevelController;
    public PlayerMeshController? playerMeshController;
    public AudioController? audioController;
    public Transform? Loadpanel;
    /// <summary>Seconds of game time the loading panel stays after the first level is built.</summary>
    public float additionalDelay = 0.5f;

    protected override void OnCreate()
    {
        audioController?.Initialize();
        playerMeshController?.Initialize();
        gameData?.Initialize();
        mainUIController?.Initialize();
        gameController?.Initialize();
        gameController?.StartGame();
        SceneController.intstance = sceneController;
        scoreController?.Initialize();
        progressLevelController?.Initialize();
        StartRoutine(HideLoadPanel());
    }

    IEnumerator HideLoadPanel()
    {
        yield return Wait.Seconds(additionalDelay);
        Loadpanel?.EngineObject.SetActive(false);
    }
}
