using RingTower.Engine.Host;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

/// <summary>
/// One stretch of a laid-out line in one style. Positions are in pixels at the layout's font size,
/// from the top left of the text block, y down.
/// </summary>
public readonly record struct TextRun(string Text, int Start, float X, float Width, int Line, bool Bold, Color? Color, int Link);

/// <summary>A laid-out line: its runs, its top edge and its width without trailing spaces, in pixels.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float Top, float Width);

/// <summary>
/// Breaks styled text into lines that fit a width: at spaces (not at no-break spaces), at line feeds,
/// and inside a word only when the word alone is wider than a line. Kept and reused until its inputs change.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextRun> _runs = [];
    readonly List<TextLine> _lines = [];
    string _plain = "";
    ITextShaper _shaper = null!;
    float _size;
    float _lineWidth;
    float _x;
    int _runStart = -1;
    int _runEnd;
    float _runX;
    int _runSpan;
    /// <summary>The last line ended by wrapping and nothing is on the new one yet.</summary>
    bool _afterWrap;
    IReadOnlyList<StyleSpan> _spans = [];

    public IReadOnlyList<TextRun> Runs => _runs;
    public IReadOnlyList<TextLine> Lines => _lines;
    public float LineHeight { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    public float Height => _lines.Count * LineHeight;

    /// <summary>Lays out <paramref name="plain"/> at font <paramref name="size"/> pixels within <paramref name="maxWidth"/> pixels (infinite: no wrapping).</summary>
    public void Build(string plain, IReadOnlyList<StyleSpan> spans, ITextShaper shaper, float size, float maxWidth, float lineSpacing)
    {
        _runs.Clear();
        _lines.Clear();
        _plain = plain;
        _spans = spans;
        _shaper = shaper;
        _size = size;
        LineHeight = shaper.LineHeight(size) * lineSpacing;
        Width = 0f;
        _x = 0f;
        _lineWidth = 0f;
        _runStart = -1;
        _afterWrap = false;
        var lineFirstRun = 0;
        var i = 0;
        var span = 0;
        while (i < plain.Length)
        {
            if (plain[i] == '\n')
            {
                EndLine(ref lineFirstRun);
                i++;
                continue;
            }
            var end = i;
            var isSpace = BreaksLine(plain[i]);
            while (end < plain.Length && plain[end] != '\n' && BreaksLine(plain[end]) == isSpace)
                end++;
            if (isSpace)
            {
                // Spaces that a wrap carried to the start of a line are dropped, not drawn.
                if (!_afterWrap)
                    AddPieces(i, end, ref span, countsForWidth: false);
                i = end;
                continue;
            }
            var wordWidth = Measure(i, end, span);
            if (_x + wordWidth > maxWidth && _x > 0f)
                Wrap(ref lineFirstRun);
            if (wordWidth > maxWidth)
                BreakLongWord(i, end, maxWidth, ref span, ref lineFirstRun);
            else
                AddPieces(i, end, ref span, countsForWidth: true);
            i = end;
        }
        EndLine(ref lineFirstRun);
    }

    /// <summary>A space a line may end at; the no-break spaces hold a number to its unit and a word to its punctuation.</summary>
    static bool BreaksLine(char c) => char.IsWhiteSpace(c) && c is not ('\u00A0' or '\u202F' or '\u2007');

    void Wrap(ref int lineFirstRun)
    {
        EndLine(ref lineFirstRun);
        _afterWrap = true;
    }

    /// <summary>Puts as much of an over-long word on each line as fits, at least one character.</summary>
    void BreakLongWord(int start, int end, float maxWidth, ref int span, ref int lineFirstRun)
    {
        while (start < end)
        {
            var fit = start + 1;
            while (fit < end && _x + Measure(start, fit + 1, span) <= maxWidth)
                fit++;
            AddPieces(start, fit, ref span, countsForWidth: true);
            start = fit;
            if (start < end)
                Wrap(ref lineFirstRun);
        }
    }

    /// <summary>Width of plain[start..end], each part in its own style.</summary>
    float Measure(int start, int end, int span)
    {
        var width = 0f;
        while (start < end)
        {
            while (span < _spans.Count - 1 && _spans[span].Start + _spans[span].Length <= start)
                span++;
            var pieceEnd = Math.Min(end, SpanEnd(span));
            width += _shaper.Advance(_plain.AsSpan(start, pieceEnd - start), _size, SpanBold(span));
            start = pieceEnd;
        }
        return width;
    }

    void AddPieces(int start, int end, ref int span, bool countsForWidth)
    {
        while (start < end)
        {
            while (span < _spans.Count - 1 && _spans[span].Start + _spans[span].Length <= start)
                span++;
            var pieceEnd = Math.Min(end, SpanEnd(span));
            if (_runStart < 0 || _runSpan != span || _runEnd != start)
            {
                CloseRun();
                _runStart = start;
                _runX = _x;
                _runSpan = span;
            }
            _runEnd = pieceEnd;
            _x += _shaper.Advance(_plain.AsSpan(start, pieceEnd - start), _size, SpanBold(span));
            if (countsForWidth)
                _lineWidth = _x;
            start = pieceEnd;
        }
        _afterWrap = false;
    }

    int SpanEnd(int span) => _spans.Count == 0 ? _plain.Length : _spans[span].Start + _spans[span].Length;

    bool SpanBold(int span) => _spans.Count > 0 && _spans[span].Bold;

    void CloseRun()
    {
        if (_runStart < 0 || _runEnd <= _runStart)
        {
            _runStart = -1;
            return;
        }
        var style = _spans.Count > 0 ? _spans[_runSpan] : new StyleSpan(0, _plain.Length, false, null, -1);
        var text = _runStart == 0 && _runEnd == _plain.Length ? _plain : _plain.Substring(_runStart, _runEnd - _runStart);
        _runs.Add(new TextRun(text, _runStart, _runX, _x - _runX, _lines.Count, style.Bold, style.Color, style.Link));
        _runStart = -1;
    }

    void EndLine(ref int lineFirstRun)
    {
        CloseRun();
        _lines.Add(new TextLine(lineFirstRun, _runs.Count - lineFirstRun, _lines.Count * LineHeight, _lineWidth));
        Width = Math.Max(Width, _lineWidth);
        lineFirstRun = _runs.Count;
        _x = 0f;
        _lineWidth = 0f;
    }

    /// <summary>Pen position before character <paramref name="index"/> of the plain text: x and the line's top, in pixels.</summary>
    public (float X, float Top) CaretAt(int index)
    {
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            if (index >= run.Start && index <= run.Start + run.Text.Length)
                return (run.X + _shaper.Advance(run.Text.AsSpan(0, index - run.Start), _size, run.Bold), _lines[run.Line].Top);
        }
        var lastTop = _lines.Count > 0 ? _lines[^1].Top : 0f;
        return (0f, lastTop);
    }
}
