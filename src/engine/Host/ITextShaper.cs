using System.Numerics;

namespace RingTower.Engine.Host;

/// <summary>Measures text in the game's typeface, so that layout can wrap and place it.</summary>
public interface ITextShaper
{
    /// <summary>Width and height in logical points of one line of <paramref name="text"/>.</summary>
    Vector2 Measure(string text, float size, bool bold);
    float LineHeight(float size);
}
