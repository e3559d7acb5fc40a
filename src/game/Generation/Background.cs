using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// The sky behind the tower, drawn by the camera in the colours of the level's scheme, with the
/// scheme's picture over it when it has one.
/// </summary>
public sealed class Background : Component
{
    public Camera? image;
    /// <summary>Far behind the tower, filling the view: shows the scheme's picture; hidden while it has none.</summary>
    public MeshRenderer? backdrop;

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
        var picture = gradient.backgroundImage.Value;
        // The template gives the backdrop its unlit material.
        if (backdrop is { Material: { } material })
        {
            backdrop.EngineObject.SetActive(picture is not null);
            material.Texture = picture;
            material.Color = gradient.backgroundColor;
        }
        image.SkyTop = gradient.backgroundColor;
        image.SkyBottom = gradient.backgroundBottomColor;
    }
}
