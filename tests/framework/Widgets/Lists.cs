using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Framework.Tests.Widgets;

/// <summary>A list item that notes its calls, as "Init a" or "Show a" where a is the value it holds.</summary>
sealed class NoteView : ElementFor<string>
{
    public static readonly List<string> Calls = [];
    public static readonly List<string> Clicked = [];

    public override void Init() => Calls.Add($"Init {Value}");

    public override void Show()
    {
        base.Show();
        Calls.Add($"Show {Value}");
    }

    public override void Hide()
    {
        base.Hide();
        Calls.Add($"Hide {Value}");
    }

    protected override void OnClicked() => Clicked.Add(Value);

    protected override void OnSetUp(string value) => Calls.Add($"SetUp {value}");
}

/// <summary>A row of the long list: a plain label that shows the row's text.</summary>
sealed class RowView : ElementFor<Row>
{
    public Label? Label { get; set; }

    protected override void OnClicked()
    {
    }

    protected override void OnSetUp(Row value) => Label!.Text = value.Text;
}

/// <summary>A value of the long list; its text is made once, so that binding it allocates nothing.</summary>
sealed record Row(int Index)
{
    public string Text { get; } = $"Row {Index}";
}

static class Lists
{
    /// <summary>A column set on a canvas with a 100 by 40 template item carrying <typeparamref name="E"/>.</summary>
    public static ElementSet Set<E>(string name = "list") where E : Component, new()
    {
        var rect = RectTransform.Create(name, Canvas());
        rect.Place(new Vector2(0.5f), new Vector2(300f, 600f));
        var column = rect.EngineObject.AddComponent<ColumnLayout>();
        column.Spacing = 4f;
        var set = rect.EngineObject.AddComponent<ElementSet>();
        var template = Box("item", rect, new Vector2(0.5f), new Vector2(100f, 40f));
        template.EngineObject.AddComponent<E>();
        set.OnValidate();
        return set;
    }

    /// <summary>
    /// An infinite list whose viewport is <paramref name="viewportHeight"/> high, with a template row of
    /// <paramref name="rowHeight"/> and the given spacing; the template sits outside the content, hidden.
    /// </summary>
    public static (InfiniteElementSet Set, ScrollView Scroll, RectTransform Content) Infinite(float viewportHeight, float rowHeight, float spacing)
    {
        var canvas = Canvas();
        var viewport = Box("viewport", canvas, new Vector2(0.5f), new Vector2(400f, viewportHeight));
        viewport.EngineObject.AddComponent<RectMask>();
        var scroll = viewport.EngineObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;

        var setObject = RectTransform.Create("rows", canvas);
        var set = setObject.EngineObject.AddComponent<InfiniteElementSet>();
        var template = Box("row", setObject, new Vector2(0.5f, 1f), new Vector2(380f, rowHeight));
        var view = template.EngineObject.AddComponent<RowView>();
        view.Label = RectTransform.Create("text", template).Fill(8f).EngineObject.AddComponent<Label>();
        view.Label.RichText = false;
        view.Label.FontSize = 24f;
        template.EngineObject.SetActive(false);
        set.Template = view;
        set.spacing = spacing;
        set.scrollRect = scroll;
        return (set, scroll, content);
    }
}
