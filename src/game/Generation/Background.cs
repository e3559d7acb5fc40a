using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>The sky behind the tower, drawn by the camera in the colours of the level's scheme.</summary>
public sealed class Background : Component
{
    public Camera? image;
    protected override void OnStart()
    {
        image = GetComponent<Camera>();
        GameEvents.levelLoaded.AddListener(RefreshImage);
        RefreshImage();
    }

    public void RefreshImage()
    {
        if (image is null || GameController.instance is null || GameData.levlGradients.Count == 0)
            return;
        var gradient = GameData.GetGradient(GameController.instance.currentLevelNumber);
        image.SkyTop = gradient.backgroundColor;
        image.SkyBottom = gradient.backgroundBottomColor;
    }
}
