/*
 * Builds the backdrop for the reward pictures: a single camera, set back ten units, whose sky
 * fades from light blue to pale lilac, registered under Name and started by it.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;

namespace RingTower.Rewards.Pictures;

/// <summary>The game's soft sky behind the windows.</summary>
static class PictureScene
{
    public const string Name = "RewardPictures";

    public static void Build(Scene scene)
    {
        var camera = new EngineObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.SkyTop = Color.FromHex("#8EC5FF");
        view.SkyBottom = Color.FromHex("#F4E9FF");
    }
}
