using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Rewards;

/// <summary>The pieces the reward rows and windows share: reward chips, bars, small buttons, list pages.</summary>
static class RewardParts
{
    public const float RowPicture = 168f;
    public const float SmallText = 38f;
    public const float SmallButtonWidth = 250f;
    public const float SmallButtonHeight = 112f;

    /// <summary>A label of the body look aligned to the left, for the texts of a row.</summary>
    public static RectTransform LeftText(string name, float size, bool bold, Color color, out Label label)
    {
        var rect = Text(name, size, bold, color, out label);
        label.Alignment = Alignment.MiddleLeft;
        return rect;
    }

    /// <summary>The coin and an amount, side by side on a soft pill.</summary>
    public static RectTransform RewardChip(out Label amount, float height = 84f)
    {
        var coin = Picture(RewardIcons.Tokel, height - 20f).Width(height - 20f);
        var text = Text("Amount", height * 0.52f, bold: true, Theme.Accent, out amount);
        amount.Alignment = Alignment.MiddleLeft;
        var chip = Row(coin, text.Width(height * 1.6f)).Height(height);
        var layout = chip.Get<RowLayout>();
        layout.Spacing = 10f;
        layout.Padding = new Padding(12f, 20f, 10f, 10f);
        layout.ExpandChildWidth = false;
        var look = chip.Add<Image>();
        look.Color = Theme.AccentSoft;
        look.CornerRadius = height / 2f;
        look.RaycastTarget = false;
        return chip;
    }

    /// <summary>A rounded track with a filled bar and its "3/5" text on top.</summary>
    public static RectTransform ProgressBar(out Image fill, out Label text)
    {
        const float height = 44f;
        var track = Node("ProgressBar").Height(height);
        var back = track.Add<Image>();
        back.Color = Theme.Windows.Mist;
        back.CornerRadius = height / 2f;
        back.RaycastTarget = false;
        var bar = Node("Fill").Fill(4f);
        bar.SetParent(track, worldPositionStays: false);
        fill = bar.Add<Image>();
        fill.Texture = RewardIcons.Bar;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.Color = Theme.Primary;
        fill.RaycastTarget = false;
        var label = Text("Progress", 32f, bold: true, Theme.Ink, out text).Fill();
        label.SetParent(track, worldPositionStays: false);
        return track;
    }

    /// <summary>A small raised button with a caption and a spinner shown while its action runs.</summary>
    public static RectTransform SmallAsyncButton(string key, ButtonLook.Palette palette, out AsyncButton button)
    {
        var rect = palette == ButtonLook.Accent ? AccentButton(key, out var raw) : PrimaryButton(key, out raw);
        rect.Width(SmallButtonWidth).Height(SmallButtonHeight);
        var face = rect.EngineObject.Transform.Find("Face")!;
        var caption = face.Find("Caption")!;
        var spinner = Picture(Icons.Spinner, 64f, Theme.OnPrimary).Name("Loading").Place(new Vector2(0.5f), new Vector2(64f));
        spinner.SetParent(face, worldPositionStays: false);
        spinner.Add<Rotator>();
        spinner.EngineObject.SetActive(false);
        button = rect.Add<AsyncButton>();
        button.Button = raw;
        button.mainGroup = caption.EngineObject;
        button.loadingGroup = spinner.EngineObject;
        return rect;
    }

    static RectTransform AccentButton(string key, out Button button)
    {
        var rect = PrimaryButton(key, out button);
        var look = rect.Get<ButtonLook>();
        look.Colors = ButtonLook.Accent;
        return rect;
    }

    /// <summary>A page of a tab: a list that scrolls by drag and wheel, and its empty state.</summary>
    public static RectTransform ListPage(string name, RectTransform row, Texture? emptyIcon, string emptyKey, out ElementSet set, out RectTransform empty)
    {
        var content = Column(Theme.Spacing * 0.6f, row);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.Get<ColumnLayout>().Padding = new Padding(6f, 6f, 6f, 24f);
        set = content.Add<ElementSet>();
        set.Template = row.EngineObject.GetComponent<Element>();

        var list = Node("List", content).Fill();
        list.Add<Image>().Color = Color.Clear;
        list.Add<RectMask>();
        var scroll = list.Add<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = list;

        empty = Column(Picture(emptyIcon, Theme.PictureSize, Theme.PaperEdge), Body(emptyKey)).Hidden();
        empty.Place(new Vector2(0.5f, 0.62f), new Vector2(Theme.CardWidth - 120f, 0f));
        return Node(name, list, empty).Fill();
    }

    /// <summary>Takes the row's spare room and nothing more: long text wraps inside it instead of widening the row.</summary>
    public static RectTransform Fluid(this RectTransform rect)
    {
        rect.Stretch();
        rect.Get<LayoutElement>().PreferredWidth = 0f;
        return rect;
    }

    public static RectTransform Name(this RectTransform rect, string name)
    {
        rect.EngineObject.Name = name;
        return rect;
    }
}
