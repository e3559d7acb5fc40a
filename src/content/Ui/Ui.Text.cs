using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content.Ui;

// Text: titles, body copy and captions. A key gives a label that follows the language; an out label is
// filled by its window.
public static partial class Ui
{
    public static RectTransform Title(string key) => Localized(Title(out _), key);

    public static RectTransform Title(out Label label) => Text("Title", Theme.TitleSize, bold: true, Theme.Ink, out label);

    public static RectTransform Body(string key) => Localized(Body(out _), key);

    public static RectTransform Body(out Label label) => Text("Body", Theme.BodySize, bold: false, Theme.InkSoft, out label);

    /// <summary>A label of the given look, centred and wrapped to its width.</summary>
    public static RectTransform Text(string name, float size, bool bold, Color color, out Label label)
    {
        var rect = Node(name);
        label = Style(rect.Add<Label>(), size, bold, color);
        label.Alignment = Alignment.MiddleCenter;
        return rect;
    }

    static Label Style(Label label, float size, bool bold, Color color)
    {
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.LineSpacing = Theme.LineSpacing;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Keeps the label of <paramref name="rect"/> in the current language's text for <paramref name="key"/>.</summary>
    public static RectTransform Localized(RectTransform rect, string key)
    {
        var label = rect.EngineObject.GetComponentInChildren<Label>(includeInactive: true)
            ?? throw new InvalidOperationException($"{rect.EngineObject.Name} has no label to translate");
        label.Localize(key);
        return rect;
    }

    /// <summary>
    /// Shows the translation of <paramref name="key"/> in the chosen language once the translations are
    /// in; until then, and where a language has none, the English text written in the label stays.
    /// </summary>
    public static Label Localize(this Label label, string key)
    {
        var text = label.EngineObject.AddComponent<Corvane.Utils.UI.LocalizedText>();
        text.key = key;
        text.text = label;
        return label;
    }
}
