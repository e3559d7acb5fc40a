using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>Gives a piece of the tower's light column the column colour of the level's scheme.</summary>
public sealed class ColumnPaint : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<MeshRenderer>() is not { Material: { } shared } renderer || GameController.instance is null || GameData.levlGradients.Count == 0)
            return;
        renderer.Material = shared.Clone();
        renderer.Material.Color = GameData.GetGradient(GameController.instance.currentLevelNumber).columnColor;
    }
}
