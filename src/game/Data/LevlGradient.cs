using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// A colour scheme, a record under "Data/LevelGradient": the colours of plain and deadly pieces and
/// of the sky. Consecutive level numbers share a scheme.
/// </summary>
public sealed class LevlGradient : Asset
{
    public Color plainObstacleColor = Color.White;
    public Color deathObstacleColor = new(1f, 0f, 0f);
    /// <summary>The sky at the top of the screen.</summary>
    public Color backgroundColor = new(0.5019608f, 0.5019608f, 1f);
    /// <summary>A picture laid over the sky; optional.</summary>
    public SpriteLink backgroundImage = new();
    /// <summary>A material for the level's pieces; optional, and no piece reads it.</summary>
    public MaterialLink meshMaterial = new();
    /// <summary>Sort key of the schemes.</summary>
    public int order;
    /// <summary>The sky at the bottom of the screen, where it meets the haze below the tower.</summary>
    public Color backgroundBottomColor = Color.White;
    /// <summary>The light column at the tower's heart.</summary>
    public Color columnColor = Color.White;
}
