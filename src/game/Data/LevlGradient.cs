using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// A colour scheme, a record under "Data/LevelGradient": the colours of plain and deadly pieces and
/// of the sky. Colours are stored as "#RRGGBB" text. Consecutive level numbers share a scheme.
/// </summary>
public sealed class LevlGradient : Asset
{
    public string plainObstacleColorHex = "#FFFFFF";
    public string deathObstacleColorHex = "#FF0000";
    /// <summary>The sky at the top of the screen.</summary>
    public string backgroundColorHex = "#8080FF";
    /// <summary>The sky at the bottom of the screen, where it meets the haze below the tower.</summary>
    public string backgroundBottomColorHex = "#FFFFFF";
    /// <summary>The light column at the tower's heart.</summary>
    public string columnColorHex = "#FFFFFF";
    /// <summary>Resources path of a picture laid over the sky; optional.</summary>
    public string backgroundImagePath = "";
    /// <summary>Resources path of a material for the level's pieces; optional, and no piece reads it.</summary>
    public string meshMaterialPath = "";
    /// <summary>Sort key of the schemes.</summary>
    public int order;

    public Color plainObstacleColor => Color.FromHex(plainObstacleColorHex);
    public Color deathObstacleColor => Color.FromHex(deathObstacleColorHex);
    public Color backgroundColor => Color.FromHex(backgroundColorHex);
    public Color backgroundBottomColor => Color.FromHex(backgroundBottomColorHex);
    public Color columnColor => Color.FromHex(columnColorHex);
    public Material? meshMaterial => meshMaterialPath.Length == 0 ? null : Resources.Load<Material>(meshMaterialPath);
    public Texture? backgroundImage => backgroundImagePath.Length == 0 ? null : Resources.Load<Texture>(backgroundImagePath);
}
