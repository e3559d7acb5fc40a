using System.Text;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

/// <summary>A stretch of the plain text in one style; <see cref="Link"/> is an index into the link ids, or -1.</summary>
public readonly record struct StyleSpan(int Start, int Length, bool Bold, Color? Color, int Link);

/// <summary>
/// Reads the markup of labels: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt; and
/// &lt;link="id"&gt;…&lt;/link&gt; (quotes optional), nested freely. Anything else that looks like a tag,
/// an unknown name or a colour that does not read, stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>Writes the visible text into <paramref name="plain"/> and its styled stretches into <paramref name="spans"/>.</summary>
    public static void Parse(string source, StringBuilder plain, List<StyleSpan> spans, List<string> linkIds)
    {
        plain.Clear();
        spans.Clear();
        linkIds.Clear();
        var bold = 0;
        var colors = new List<Color>();
        var link = -1;
        var spanStart = 0;

        void Close()
        {
            if (plain.Length > spanStart)
                spans.Add(new StyleSpan(spanStart, plain.Length - spanStart, bold > 0, colors.Count > 0 ? colors[^1] : null, link));
            spanStart = plain.Length;
        }

        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            var end = c == '<' ? source.IndexOf('>', i + 1) : -1;
            if (end < 0)
            {
                plain.Append(c);
                continue;
            }
            var tag = source.AsSpan(i + 1, end - i - 1);
            if (tag.SequenceEqual("b"))
            {
                Close();
                bold++;
            }
            else if (tag.SequenceEqual("/b") && bold > 0)
            {
                Close();
                bold--;
            }
            else if (tag.StartsWith("color=") && TryColor(Unquote(tag[6..]), out var color))
            {
                Close();
                colors.Add(color);
            }
            else if (tag.SequenceEqual("/color") && colors.Count > 0)
            {
                Close();
                colors.RemoveAt(colors.Count - 1);
            }
            else if (tag.StartsWith("link="))
            {
                Close();
                linkIds.Add(Unquote(tag[5..]).ToString());
                link = linkIds.Count - 1;
            }
            else if (tag.SequenceEqual("/link") && link >= 0)
            {
                Close();
                link = -1;
            }
            else
            {
                plain.Append(c);
                continue;
            }
            i = end;
        }
        Close();
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0] ? value[1..^1] : value;

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#')
            return false;
        foreach (var digit in value[1..])
            if (!char.IsAsciiHexDigit(digit))
                return false;
        color = Color.FromHex(value.ToString());
        return true;
    }
}
