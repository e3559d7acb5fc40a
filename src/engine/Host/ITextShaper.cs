using System.Numerics;

namespace RingTower.Engine.Host;

/// <summary>
/// Measures text in the game's typeface, so that layout can wrap and place it. Sizes are the font's
/// pixel height as it will be drawn; the UI asks at the displayed pixel size and scales the answers
/// back to its own units, so measured and drawn text agree at any window size. Main thread only.
/// </summary>
public interface ITextShaper
{
    /// <summary>Width and height of one line of <paramref name="text"/>.</summary>
    Vector2 Measure(string text, float size, bool bold);

    /// <summary>How far the pen moves across <paramref name="text"/>, trailing spaces included.</summary>
    float Advance(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float size);
}
