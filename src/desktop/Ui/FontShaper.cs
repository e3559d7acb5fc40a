using System.Reflection;
using System.Text;
using FontStashSharp;
using RingTower.Engine.Host;

namespace RingTower.Desktop.Ui;

/// <summary>
/// The game's one typeface (Lato, regular and bold, shipped inside this assembly) for measuring and
/// drawing. Glyphs are rasterised at the exact pixel size asked for, so text is sharp at any window
/// size and density. Main thread only: it reuses one buffer for measuring.
/// </summary>
public sealed class FontShaper : ITextShaper, IDisposable
{
    readonly FontSystem _regular = Load("Lato-Regular.ttf");
    readonly FontSystem _bold = Load("Lato-Bold.ttf");
    readonly StringBuilder _scratch = new(256);

    /// <summary>The font at <paramref name="size"/> pixels; FontStashSharp keeps one per size.</summary>
    public SpriteFontBase Font(float size, bool bold) => (bold ? _bold : _regular).GetFont(MathF.Max(1f, size));

    public System.Numerics.Vector2 Measure(string text, float size, bool bold) => new(Advance(text, size, bold), LineHeight(size));

    public float Advance(ReadOnlySpan<char> text, float size, bool bold)
    {
        if (text.IsEmpty)
            return 0f;
        _scratch.Clear().Append(text);
        return Font(size, bold).MeasureString(_scratch).X;
    }

    public float LineHeight(float size) => Font(size, false).LineHeight;

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    static FontSystem Load(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("RingTower.Fonts." + file)
            ?? throw new InvalidOperationException($"The font {file} is missing from the desktop assembly");
        var fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        fonts.AddFont(stream);
        return fonts;
    }
}
