using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.Game;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content;

/// <summary>
/// The scene "Game": the generator, the controllers, the camera rig with the light, the start-up
/// and the screens. The generator comes before the start-up controller, and that before the labels.
/// </summary>
public static class GameScene
{
    /// <summary>Camera height above the ball, its distance from the ball's orbit and its downward pitch (degrees).</summary>
    const float CameraHeight = 6.4f;
    const float CameraDistance = 12f;
    const float CameraPitch = 38f;

    public static void Build(Scene scene)
    {
        var generator = new EngineObject("Generator").AddComponent<Generator>();
        generator.playerPrefab = Resources.Load<EngineObject>("Templates/Player");
        var data = new EngineObject("GameData").AddComponent<GameData>();
        data.booster = Resources.Load<EngineObject>("Templates/Booster");

        var game = new EngineObject("Game");
        var controller = game.AddComponent<GameController>();
        controller.defaultLevel = Resources.Load<Level>("Data/Special/Default");
        controller.bonusLevel = Resources.Load<Level>("Data/Special/Bonus");
        controller.columnGenerator = generator;
        game.AddComponent<AdController>();
        var audio = Sounds(game);
        var score = game.AddComponent<ScoreController>();
        score.baseScorePerRing = 2;
        score.scorePerRingCap = 10;
        score.scorePerDestroyedRingAcceleration = 8;
        var progress = game.AddComponent<ProgressLevelController>();
        var skins = game.AddComponent<PlayerMeshController>();
        skins.defaultMesh = Resources.Load<PlayerMeshRenderer>(PlayerMeshRenderer.Folder + "/Classic");
        var coins = game.AddComponent<CoinController>();
        coins.startCoins = 20;
        var chest = game.AddComponent<ChestController>();
        var main = game.AddComponent<MainUIController>();

        var rig = new EngineObject("CameraRig");
        rig.AddComponent<RotationObject>().rotationSpeed = PlayerTemplate.RotationSpeed;
        // The sun rides on the rig: it keeps its place beside the camera as the view turns round the
        // tower, so the column and the ring tops are shaded alike from every side.
        var sun = new EngineObject("Sun").AddComponent<Light>();
        sun.Transform.SetParent(rig.Transform, worldPositionStays: false);
        sun.Transform.LocalEulerAngles = new Vector3(-55, 35, 0);
        sun.Ambient = new Color(0.55f, 0.55f, 0.62f);
        var cameraObject = new EngineObject("Camera");
        cameraObject.Transform.SetParent(rig.Transform, worldPositionStays: false);
        // High and looking well down, so that the ball sits in the upper third with two rings below it in view.
        cameraObject.Transform.LocalPosition = new Vector3(0, CameraHeight, Layout.BallOrbit + CameraDistance);
        cameraObject.Transform.LocalEulerAngles = new Vector3(-CameraPitch, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        var follow = cameraObject.AddComponent<GameCamera>();
        follow.yPositionOffset = CameraHeight;
        // Quick enough that a ball falling through several gaps stays in the upper half.
        follow.moveSpeed = 10f;
        cameraObject.AddComponent<Background>().backdrop = Backdrop(cameraObject, camera.FieldOfView);

        var startup = new EngineObject("Startup").AddComponent<StartupController>();
        startup.gameData = data;
        startup.gameController = controller;
        startup.mainUIController = main;
        startup.scoreController = score;
        startup.progressLevelController = progress;
        startup.playerMeshController = skins;
        startup.audioController = audio;
        startup.sceneController = startup.EngineObject.AddComponent<SceneController>();

        GameScreens.Build(main, coins, chest, score, audio, startup);
    }

    static AudioController Sounds(EngineObject game)
    {
        var audio = game.AddComponent<AudioController>();
        AudioSource Source(string name, float volume = 0.8f) => Sound(game, name, volume);
        audio.jumpSound = Source("Bounce1", 0.6f);
        audio.clickSound = Source("Click", 0.6f);
        audio.winSound = Source("Win");
        audio.breakSound = Source("Break", 0.55f);
        audio.failSound = Source("Fail");
        audio.accelerationSound = Source("Acceleration");
        audio.chestSound = Source("Chest");
        audio.buySound = Source("Buy");
        audio.activeSoundIcon = Resources.Load<Texture>("Icons/SoundOn");
        audio.deactiveSoundIcon = Resources.Load<Texture>("Icons/SoundOff");
        return audio;
    }

    /// <summary>Distance of the sky's picture from the camera, inside its far plane and behind every ring in view.</summary>
    const float BackdropDistance = 150f;

    /// <summary>
    /// The plane that shows a colour scheme's picture: far ahead of the camera, as high as the view
    /// there and as wide as a 9:16 window, hidden until a scheme with a picture asks for it.
    /// </summary>
    static MeshRenderer Backdrop(EngineObject cameraObject, float fieldOfView)
    {
        var plane = new EngineObject("Backdrop");
        plane.Transform.SetParent(cameraObject.Transform, worldPositionStays: false);
        plane.Transform.LocalPosition = new Vector3(0, 0, -BackdropDistance);
        var height = 2f * BackdropDistance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        var half = new Vector2(height * 9f / 32f, height / 2f);
        var mesh = new Mesh { Name = "backdrop" };
        mesh.Set(
            [new(-half.X, -half.Y, 0), new(half.X, -half.Y, 0), new(half.X, half.Y, 0), new(-half.X, half.Y, 0)],
            [0, 1, 2, 0, 2, 3],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = "Backdrop", Lit = false };
        plane.SetActive(false);
        return renderer;
    }
}
