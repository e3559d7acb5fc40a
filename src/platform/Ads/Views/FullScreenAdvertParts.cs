/*
 * Builds the widget tree of a full-screen advert once and hands out the pieces that change later;
 * it holds no timing or state of its own. FullScreenAdvertView.Open creates it, adds the listener
 * to Close, then drives Fade, Card, Ring, Pill and Status as time passes. The format's RewardAfter
 * decides whether the countdown sits in the status pill or in the close button's corner.
 */
using System.Numerics;
using RingTower.Engine.UI;

namespace RingTower.Platform.Ads.Views;

/// <summary>
/// The drawn parts of a full-screen advert: a dimmed backdrop that takes every pointer, and a card
/// with the "Ad" badge, the picture, the title and text, a status pill and, in the top right corner,
/// the close button (an interstitial's countdown stands there until it may be closed).
/// </summary>
internal sealed class FullScreenAdvertParts
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from the top edge are
    /// negative.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

    public FullScreenAdvertParts(HouseCreative creative, FullScreenFormat format)
    {
        Root = AdvertWidgets.Screen("House advert", AdvertLook.FullScreenSortOrder);
        Fade = Root.EngineObject.AddComponent<CanvasGroup>();
        // Starts invisible; the view's Refresh raises the alpha to 1 during the intro.
        Fade.Alpha = 0f;
        AdvertWidgets.Box(Root, "Backdrop", AdvertLook.Backdrop, takesPointer: true).RectTransform.Fill();
        Card = AdvertWidgets.Box(Root, "Card", AdvertLook.Card, AdvertLook.CardRadius, takesPointer: true).RectTransform
            .Place(new Vector2(0.5f), new Vector2(AdvertLook.CardWidth, AdvertLook.CardHeight));

        AdvertWidgets.Tag(Card, AdText.Badge.Text(), creative.Accent, 52f, 30f, TopLeft, new Vector2(48f, -52f));
        AdvertWidgets.Picture(Card, creative.PicturePath, creative.Accent.WithAlpha(0.15f), AdvertLook.PictureRadius).RectTransform
            .Place(Top, new Vector2(AdvertLook.PictureWidth, AdvertLook.PictureHeight), new Vector2(0f, -150f));
        // Offset and height add up to 896, 16 short of the body's offset of 912, so move the two
        // together.
        AdvertWidgets.Text(Card, "Title", creative.Title.Text(), 64f, AdvertLook.Ink, bold: true).RectTransform
            .Place(Top, new Vector2(800f, 96f), new Vector2(0f, -800f));
        AdvertWidgets.Text(Card, "Body", creative.Body.Text(), 40f, AdvertLook.SoftInk, alignment: Alignment.UpperCenter).RectTransform
            .Place(Top, new Vector2(780f, 170f), new Vector2(0f, -912f));

        // A radius of 64 is half the height of 128, which rounds the ends fully.
        Pill = AdvertWidgets.Box(Card, "Status", creative.Accent.WithAlpha(0.12f), 64f);
        Pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(780f, 128f), new Vector2(0f, 56f));
        Status = AdvertWidgets.Text(Pill.RectTransform, "Text", "", 36f, AdvertLook.Ink, bold: true, Alignment.MiddleLeft);

        // Shared by the close button and the interstitial's ring, so one takes the other's place
        // when the view swaps them.
        var corner = new Vector2(-34f, -26f);
        Close = AdvertWidgets.CloseButton(Card, TopRight, corner);
        // The view tests RewardAfter > 0 in the same way to choose how it drives the ring, so both
        // tests must agree.
        if (format.RewardAfter > 0f)
        {
            Ring = new CountdownRing(Pill.RectTransform, 88f, creative.Accent, AdvertLook.Earned);
            Ring.Root.Place(new Vector2(0f, 0.5f), new Vector2(88f), new Vector2(20f, 0f));
            Status.Text = AdText.WatchToEnd.Text();
            Status.RectTransform.Fill();
            // The ring's inset and width make 20 + 88 = 108, which leaves 22 before the text.
            Status.RectTransform.OffsetMin = new Vector2(130f, 0f);
            Status.RectTransform.OffsetMax = new Vector2(-28f, 0f);
        }
        else
        {
            // A child of the card, not of the pill, so hiding the ring once closing is allowed
            // leaves the footer text visible.
            Ring = new CountdownRing(Card, AdvertLook.ButtonSize, creative.Accent, AdvertLook.Earned);
            Ring.Root.Place(TopRight, new Vector2(AdvertLook.ButtonSize), corner);
            Status.Text = AdText.HouseFooter.Text();
            Status.Alignment = Alignment.MiddleCenter;
            Status.RectTransform.Fill(24f);
        }
    }

    public RectTransform Root { get; }
    public CanvasGroup Fade { get; }
    public RectTransform Card { get; }
    public Image Pill { get; }
    public Label Status { get; }
    public Button Close { get; }
    public CountdownRing Ring { get; }
}
