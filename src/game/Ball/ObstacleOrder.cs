using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// The order in which the ball resolves the pieces it touched in one frame: ascending by each piece's
/// text form, its engine object's name followed by its class name in brackets, compared as ordinal
/// strings. The forms are compared where they stand, so that the bounce frame builds no strings.
/// </summary>
public static class ObstacleOrder
{
    public static readonly Comparison<IObstacle> Compare = static (a, b) =>
        a is Component first && b is Component second
            ? CompareForms(first.EngineObject?.Name ?? "", first.GetType().Name, second.EngineObject?.Name ?? "", second.GetType().Name)
            : string.CompareOrdinal(a.ToString(), b.ToString());

    /// <summary>Compares "nameA (typeA)" with "nameB (typeB)" as <see cref="string.CompareOrdinal(string, string)"/> would.</summary>
    static int CompareForms(string nameA, string typeA, string nameB, string typeB)
    {
        var lengthA = nameA.Length + typeA.Length + 3;
        var lengthB = nameB.Length + typeB.Length + 3;
        var common = Math.Min(lengthA, lengthB);
        for (var i = 0; i < common; i++)
        {
            var difference = At(nameA, typeA, i) - At(nameB, typeB, i);
            if (difference != 0)
                return difference;
        }
        return lengthA - lengthB;
    }

    static char At(string name, string type, int index)
    {
        if (index < name.Length)
            return name[index];
        index -= name.Length;
        if (index < 2)
            return index == 0 ? ' ' : '(';
        index -= 2;
        return index < type.Length ? type[index] : ')';
    }
}
