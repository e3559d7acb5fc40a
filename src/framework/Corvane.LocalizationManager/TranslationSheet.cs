using Corvane.Core;

namespace Corvane.Localization;

/// <summary>
/// Reads translation sheets: row 0 names a language per column (cell 0 is ignored), every later row
/// holds a key in cell 0 and its texts in the columns after it. Cells are split at the separator with
/// no quoting. Within a language the first non-empty text read for a key wins, across every sheet read
/// into the same tables.
/// </summary>
static class TranslationSheet
{
    static readonly Dictionary<string, SystemLanguage> LanguagesByName =
        Enum.GetValues<SystemLanguage>().ToDictionary(static l => l.ToString(), StringComparer.Ordinal);

    public static char Separator(Extention extention) => extention == Extention.TSV ? '\t' : ',';

    /// <summary>Adds the texts of <paramref name="rows"/> that <paramref name="tables"/> lack; reports each unreadable header cell it meets.</summary>
    public static void Read(IReadOnlyList<string> rows, char separator, Dictionary<SystemLanguage, Dictionary<string, string>> tables, Action<string> error)
    {
        if (rows.Count == 0)
        {
            error("Invalid google sheet!");
            return;
        }
        var header = rows[0].Split(separator);
        for (var c = 0; c < header.Length; c++)
            header[c] = header[c].Replace('\u00A0', ' ');
        for (var r = 1; r < rows.Count; r++)
        {
            var cells = rows[r].Split(separator);
            var key = cells[0].Trim();
            // Cells past the header's width have no language column; the rest of the row still counts.
            var width = Math.Min(cells.Length, header.Length);
            for (var c = 1; c < width; c++)
            {
                if (ParseLanguage(header[c]) is not { } language)
                {
                    error("Cannot parse language " + header[c]);
                    continue;
                }
                if (!tables.TryGetValue(language, out var table))
                    tables[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
                if (cells[c].Length > 0)
                    table.TryAdd(key, cells[c]);
            }
        }
    }

    /// <summary>
    /// Whether the first row of <paramref name="text"/> names at least one language: a page that is
    /// not a sheet (a portal's login page, an error page) names none.
    /// </summary>
    public static bool NamesALanguage(string text, char separator)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        var header = (end < 0 ? text : text[..end]).Replace('\u00A0', ' ').Split(separator);
        return header.Skip(1).Any(static cell => ParseLanguage(cell) is not null);
    }

    /// <summary>A language by its member name exactly as spelled, spaces around it ignored; numbers name none.</summary>
    public static SystemLanguage? ParseLanguage(string cell) =>
        LanguagesByName.TryGetValue(cell.Trim(), out var language) ? language : null;
}
