using RingTower.Game;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>
/// Turns the tower one way at a steady pace until the level is over. On a level without deadly pieces
/// that is enough to finish it: every ring's gap comes round under the ball sooner or later.
/// </summary>
sealed class SteadyDrag : IPilotView
{
    /// <summary>Pixels a frame.</summary>
    public const float Step = 4f;

    public float PointerStep() => Step;

    public bool Done => GameController.instance?.levelState is LevelState.Finished or LevelState.Dead;
}
