/*
 * Builds a banner advert in the constructor and keeps just its root, which Remove destroys to take
 * the strip off screen. Anchors tie each piece to a fraction of its parent, so the strip follows
 * the screen's width while its height stays fixed. Taps reach the caller through the nested Tap
 * component placed on the strip.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Platform.Ads.Views;

/// <summary>
/// The drawn banner: a white strip with a thin rule towards the game, the advert's picture, its title,
/// the tagline and the "Ad" badge. A tap on it is reported through <c>onTap</c>.
/// </summary>
internal sealed class BannerStrip
{
    readonly RectTransform _root;

    public BannerStrip(HouseCreative creative, BannerPosition position, Action onTap)
    {
        _root = AdvertWidgets.Screen("House banner", AdvertLook.BannerSortOrder);
        // Serves as both anchor and pivot height: at 1 the strip hangs from the top edge, at 0 it
        // stands on the bottom one.
        var edge = position == BannerPosition.Top ? 1f : 0f;
        var strip = AdvertWidgets.Box(_root, "Banner", AdvertLook.Card, takesPointer: true);
        var rect = strip.RectTransform;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        // With the anchors spanning the full width, a width delta of 0 means exactly as wide as
        // the parent.
        rect.SizeDelta = new Vector2(0f, AdvertLook.BannerHeight);
        rect.AnchoredPosition = Vector2.Zero;
        strip.EngineObject.AddComponent<Tap>().OnTap = onTap;

        var rule = AdvertWidgets.Box(rect, "Rule", AdvertLook.Rule).RectTransform;
        // 1 - edge picks the strip's inner side: a top banner (edge 1) gets its rule at height 0,
        // its lower border.
        rule.AnchorMin = new Vector2(0f, 1f - edge);
        rule.AnchorMax = new Vector2(1f, 1f - edge);
        rule.Pivot = new Vector2(0.5f, 1f - edge);
        rule.SizeDelta = new Vector2(0f, 3f);
        rule.AnchoredPosition = Vector2.Zero;

        var thumb = AdvertLook.BannerHeight - 36f;
        AdvertWidgets.Picture(rect, creative.PicturePath, creative.Accent.WithAlpha(0.15f), 22f).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(thumb * 4f / 3f, thumb), new Vector2(24f, 0f));
        // Repeats the picture's inset and 4:3 width, so change them together. A strip 156 high
        // would give a thumb of 120, a width of 160 and text from 24 + 160 + 24 = 208.
        var textLeft = 24f + thumb * 4f / 3f + 24f;
        var title = AdvertWidgets.Text(rect, "Title", creative.Title.Text(), 40f, AdvertLook.Ink, bold: true, Alignment.LowerLeft).RectTransform;
        Span(title, textLeft, 0.5f, 1f, 6f);
        var tagline = AdvertWidgets.Text(rect, "Tagline", AdText.BannerTagline.Text(), 30f, AdvertLook.SoftInk, alignment: Alignment.UpperLeft).RectTransform;
        Span(tagline, textLeft, 0f, 0.5f, -6f);
        AdvertWidgets.Tag(rect, AdText.Badge.Text(), creative.Accent, 48f, 26f, new Vector2(1f, 0.5f), new Vector2(-28f, 0f));
    }

    public void Remove() => EngineObject.Destroy(_root.EngineObject);

    /// <summary>Stretches a text line from <paramref name="left"/> to the badge, over a band of the strip's height.</summary>
    static void Span(RectTransform line, float left, float bottom, float top, float nudge)
    {
        line.AnchorMin = new Vector2(0f, bottom);
        line.AnchorMax = new Vector2(1f, top);
        line.OffsetMin = new Vector2(left, nudge);
        // The same nudge in both offsets shifts the line without resizing it; -210 keeps long text
        // clear of the badge.
        line.OffsetMax = new Vector2(-210f, nudge);
    }

    sealed class Tap : Component, IPointerClickHandler
    {
        public Action? OnTap;

        public void OnPointerClick(PointerEventData pointer) => OnTap?.Invoke();
    }
}
