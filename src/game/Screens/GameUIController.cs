using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Marks the game's screen canvas; the panels it holds have controllers of their own.</summary>
public sealed class GameUIController : Component;
