/*
 * Checks ObstacleOrder.Compare against an ordinal comparison of the real ToString results, which
 * serve as the reference.
 */
using RingTower.Engine.Objects;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>The pieces of one frame resolve in the order of their text forms, compared without building them.</summary>
public class ObstacleOrderTests
{
    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "A")]
    [InlineData("A", "AB")]
    [InlineData("AB", "A ")]
    [InlineData("Piece", "Piece")]
    [InlineData("", "x")]
    [InlineData("Ring 10", "Ring 9")]
    public void The_order_is_that_of_the_ordinal_text_forms(string first, string second) => Scenario.Run(static (string first, string second) =>
    {
        // Two pieces share a name but differ in type, so equal names are covered as well.
        IObstacle[] pieces =
        [
            new EngineObject(first).AddComponent<PlainObstacle>(),
            new EngineObject(second).AddComponent<PlainObstacle>(),
            new EngineObject(second).AddComponent<DeathObstacle>(),
        ];
        // All nine pairs are tried, which covers both directions and each piece against itself.
        // Only signs are compared, because the size of an ordinal result carries no meaning.
        foreach (var a in pieces)
            foreach (var b in pieces)
                Assert.Equal(Math.Sign(string.CompareOrdinal(a.ToString(), b.ToString())), Math.Sign(ObstacleOrder.Compare(a, b)));
    }, first, second);
}
