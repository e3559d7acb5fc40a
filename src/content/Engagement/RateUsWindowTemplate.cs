using System.Numerics;
using Corvane.RateUsManager;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Engagement;

/// <summary>
/// The rate-us pop-up: a smiling star, the question, five empty stars that fill up to the one the
/// player presses (the first three only thank the player, the last two also open the store page), and
/// a quiet "not now".
/// </summary>
static class RateUsWindowTemplate
{
    const int StarCount = 5;
    /// <summary>Stars from this one (0-based) up count as a high rating.</summary>
    const int FirstRatingStar = 3;
    const float StarSize = 132f;

    public static EngineObject Build()
    {
        var stars = new Button[StarCount];
        var starRow = Row(Enumerable.Range(0, StarCount).Select(i => Star(i, out stars[i])).ToArray()).Height(StarSize);
        var layout = starRow.Get<RowLayout>();
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.Spacing = 20f;

        var window = PopUp<RateUsWindow>("RateUsWindow",
            Backdrop(closesWindow: false),
            Card(
                CloseButton(out var close),
                Picture(Icons.Rate),
                Title("#rate_title"),
                Body("#rate_message"),
                starRow,
                TextButton("#rate_not_now", out var notNow)));
        window.closeButton = close;
        window.nonRatingStars = stars[..FirstRatingStar];
        window.ratingStars = stars[FirstRatingStar..];
        window.notDecidedButton = notNow;
        var rating = window.EngineObject.AddComponent<StarRating>();
        rating.Stars = stars;
        rating.Filled = Theme.Primary;
        rating.Empty = Theme.Windows.Field;
        return window.EngineObject;
    }

    /// <summary>A star, empty until <see cref="StarRating"/> fills it; pressing it does not tint it on its own.</summary>
    static RectTransform Star(int index, out Button button)
    {
        var star = Node("Star" + (index + 1)).Width(StarSize);
        star.SizeDelta = new Vector2(StarSize);
        var image = star.Add<Image>();
        image.Texture = Icons.Star;
        image.Color = Theme.Windows.Field;
        image.PreserveAspect = true;
        button = star.Add<Button>();
        button.TargetGraphic = image;
        button.PressedTint = Color.White;
        return star;
    }
}
