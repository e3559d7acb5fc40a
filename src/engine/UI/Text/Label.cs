using System.Numerics;
using System.Text;
using RingTower.Engine.Host;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>What a label does with lines that do not fit its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn beyond the rectangle.</summary>
    Overflow,
    /// <summary>Only the lines that fit wholly are drawn.</summary>
    Truncate,
}

/// <summary>
/// Text in the game's typeface, wrapped to its rectangle, with optional markup (see <see cref="RichText"/>).
/// The text is laid out at the pixel size it is displayed at, so it stays sharp at any window size; the
/// layout is kept until the text, its settings, the rectangle's width or the canvas scale change.
/// </summary>
public sealed class Label : Graphic, ILayoutContent
{
    string _text = "";

    [NotCopied] readonly StringBuilder _plainBuilder = new();
    [NotCopied] readonly List<StyleSpan> _spans = [];
    [NotCopied] readonly List<string> _linkIds = [];
    [NotCopied] readonly TextLayout _layout = new();
    [NotCopied] TextLayout? _natural;
    [NotCopied] string? _parsedText;
    [NotCopied] bool _parsedRich;
    [NotCopied] string _plain = "";
    [NotCopied] LayoutKey _layoutKey;
    [NotCopied] LayoutKey _naturalKey;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;
    public bool Bold { get; set; }
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    /// <summary>Breaks lines at the rectangle's width; otherwise only at line feeds.</summary>
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; }
    /// <summary>Reads the markup; otherwise the text shows exactly as written.</summary>
    public bool RichText { get; set; } = true;
    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The ids of the text's links, in order of appearance.</summary>
    public IReadOnlyList<string> LinkIds
    {
        get
        {
            Parse();
            return _linkIds;
        }
    }

    /// <summary>The text without markup, as displayed.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return _plain;
        }
    }

    /// <summary>Width of the text on one line (line feeds still break), in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var (pixels, scale) = PixelSize();
            var key = new LayoutKey(_text, RichText, pixels, Bold, float.PositiveInfinity, LineSpacing);
            _natural ??= new TextLayout();
            if (key != _naturalKey)
            {
                Parse();
                _natural.Build(_plain, _spans, Shaper, pixels, float.PositiveInfinity, LineSpacing);
                _naturalKey = key;
            }
            return _natural.Width / scale;
        }
    }

    /// <summary>Height of all lines at the rectangle's current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var scale = Layout();
            return _layout.Height / scale;
        }
    }

    /// <summary>The index in <see cref="LinkIds"/> of the link under a screen point (pixels, origin top left), or -1.</summary>
    public int FindLink(Vector2 screenPoint)
    {
        if (RectTransform.ScreenToLocal(screenPoint) is not { } local)
            return -1;
        var scale = Layout();
        var origin = BlockOrigin(scale);
        var visible = VisibleLines(scale);
        for (var i = 0; i < _layout.Runs.Count; i++)
        {
            var run = _layout.Runs[i];
            if (run.Link < 0 || run.Line >= visible)
                continue;
            var line = _layout.Lines[run.Line];
            var left = origin.X + (LineOffset(line, scale) + run.X) / scale;
            var top = origin.Y - line.Top / scale;
            if (local.X >= left && local.X <= left + run.Width / scale && local.Y <= top && local.Y >= top - _layout.LineHeight / scale)
                return run.Link;
        }
        return -1;
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? LinkAt(Vector2 screenPoint) => FindLink(screenPoint) is var index and >= 0 ? _linkIds[index] : null;

    /// <summary>Top of the caret before character <paramref name="index"/> of <see cref="PlainText"/>, in the rectangle's space, and the line height.</summary>
    internal (Vector2 Top, float Height) CaretAt(int index)
    {
        var scale = Layout();
        var (x, top) = _layout.CaretAt(index);
        var origin = BlockOrigin(scale);
        var lineIndex = 0;
        for (var i = 0; i < _layout.Lines.Count; i++)
            if (_layout.Lines[i].Top == top)
                lineIndex = i;
        var offset = _layout.Lines.Count > 0 ? LineOffset(_layout.Lines[lineIndex], scale) : EmptyLineOffset(scale);
        return (new Vector2(origin.X + (offset + x) / scale, origin.Y - top / scale), _layout.LineHeight / scale);
    }

    internal override void Paint(UiPainter painter)
    {
        var scale = Layout();
        var origin = BlockOrigin(scale);
        var visible = VisibleLines(scale);
        var lineHeight = _layout.LineHeight / scale;
        var pixels = _layoutKey.Pixels;
        for (var i = 0; i < _layout.Runs.Count; i++)
        {
            var run = _layout.Runs[i];
            if (run.Line >= visible)
                break;
            var line = _layout.Lines[run.Line];
            var topLeft = new Vector2(origin.X + (LineOffset(line, scale) + run.X) / scale, origin.Y - line.Top / scale);
            var color = DrawColor(run.Color ?? Color, painter.Alpha);
            painter.Text(run.Text, topLeft, new Vector2(run.Width / scale, lineHeight), pixels, run.Bold || Bold, color);
        }
    }

    static ITextShaper Shaper => Engine.Host.Text;

    /// <summary>
    /// The font's pixel size on screen, in whole pixels so that a screen's worth of sizes stays small,
    /// and the canvas's pixels per unit. Layout works in screen pixels at rest, so runs, lines and
    /// wrapping agree with the glyphs as they are drawn.
    /// </summary>
    (float Pixels, float Scale) PixelSize()
    {
        var canvasScale = RectTransform.RootCanvas?.ScaleFactor ?? 1f;
        return (MathF.Max(1f, MathF.Round(FontSize * canvasScale)), canvasScale);
    }

    /// <summary>Lays the text out when something it depends on changed; returns pixels per canvas unit.</summary>
    float Layout()
    {
        var (pixels, scale) = PixelSize();
        var width = Wrap ? RectTransform.Size.X * scale : float.PositiveInfinity;
        var key = new LayoutKey(_text, RichText, pixels, Bold, width, LineSpacing);
        if (key != _layoutKey)
        {
            Parse();
            _layout.Build(_plain, _spans, Shaper, pixels, width, LineSpacing);
            _layoutKey = key;
        }
        return scale;
    }

    void Parse()
    {
        if (ReferenceEquals(_parsedText, _text) && _parsedRich == RichText)
            return;
        if (RichText)
        {
            UI.RichText.Parse(_text, _plainBuilder, _spans, _linkIds);
            _plain = _plainBuilder.ToString();
            if (Bold)
                for (var i = 0; i < _spans.Count; i++)
                    _spans[i] = _spans[i] with { Bold = true };
        }
        else
        {
            _plain = _text;
            _spans.Clear();
            _linkIds.Clear();
            _spans.Add(new StyleSpan(0, _text.Length, Bold, null, -1));
        }
        _parsedText = _text;
        _parsedRich = RichText;
        _layoutKey = default;
        _naturalKey = default;
    }

    /// <summary>Top left corner of the block of lines, in the rectangle's space.</summary>
    Vector2 BlockOrigin(float scale)
    {
        var rect = RectTransform.Rect;
        var free = rect.Height - _layout.Height / scale;
        return new Vector2(rect.Min.X, rect.Max.Y - free * Alignment.FromTopLeft().Y);
    }

    /// <summary>Space left of a line for its horizontal alignment, in layout pixels.</summary>
    float LineOffset(TextLine line, float scale) => (RectTransform.Size.X * scale - line.Width) * Alignment.FromTopLeft().X;

    float EmptyLineOffset(float scale) => RectTransform.Size.X * scale * Alignment.FromTopLeft().X;

    int VisibleLines(float scale)
    {
        if (Overflow == TextOverflow.Overflow || _layout.LineHeight <= 0f)
            return int.MaxValue;
        return (int)MathF.Floor(RectTransform.Size.Y * scale / _layout.LineHeight + 1e-3f);
    }

    readonly record struct LayoutKey(string? Text, bool Rich, float Pixels, bool Bold, float Width, float LineSpacing);
}
