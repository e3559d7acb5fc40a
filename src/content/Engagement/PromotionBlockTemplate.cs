/*
 * Builds in code the card that promotes another game, and registers it under a resource path
 * together with the repository its service is given. Register hands both builders to Resources;
 * Build makes the clip and the texts first, wraps them in the card, wires them into the view
 * component and gives that view to the service on the root. Build loads the repository by its path
 * while it runs, so Register has to come before anything asks for the block.
 */
using System.Numerics;
using Plugins.RecommendedGamesBlock.Scripts;
using Plugins.RecommendedGamesBlock.Scripts.Repositories;
using RingTower.Content.Ui;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Engagement;

/// <summary>
/// The cross-promotion block: a card with the promoted game's clip on the left and its logo, name,
/// description and a "get it" pill on the right. The whole card is the tap area. It is a template
/// at <see cref="Path"/>; the menu places a copy where it wants it (it anchors to the bottom centre).
/// </summary>
public static class PromotionBlockTemplate
{
    public const string Path = "Promotion/RecommendedGamesBlock";
    public const string RepositoryPath = "Repositories/GameDataRepository";

    public const float Width = 900f;
    public const float Height = 340f;
    const float Padding = 28f;
    const float LogoSize = 96f;
    /// <summary>The clips are portrait, 9 by 16.</summary>
    const float ClipWidth = (Height - 2f * Padding) * 9f / 16f;

    public static void Register()
    {
        Resources.Register(Path, Build);
        Resources.Register(RepositoryPath, static () => new GameDataRepository { Name = "GameDataRepository" });
    }

    static EngineObject Build()
    {
        var clip = Node("Clip");
        // The clip is 340 - 2 * 28 = 284 high and 284 * 9 / 16 = 159.75 wide. Half of Theme.Edge
        // lifts it to the middle of the card's face, because the raised edge takes up the bottom
        // of the card.
        clip.Place(new Vector2(0f, 0.5f), new Vector2(ClipWidth, Height - 2f * Padding), new Vector2(Padding, Theme.Edge / 2f));
        clip.Add<Image>().Color = Theme.Ink;
        var surface = Node("Surface");
        surface.SetParent(clip, worldPositionStays: false);
        surface.Fill(6f);
        surface.Add<RawImage>().RaycastTarget = false;
        surface.Add<VideoPlayer>();
        var video = surface.Add<VideoService>();

        var logo = Node("Logo").Width(LogoSize);
        logo.SizeDelta = new Vector2(LogoSize);
        var logoImage = logo.Add<RawImage>();
        logoImage.RaycastTarget = false;
        var name = Text("Name", Theme.TitleSize * 0.8f, bold: true, Theme.Ink, out var nameLabel).Stretch();
        nameLabel.Alignment = Alignment.MiddleLeft;
        var heading = Row(logo, name).Height(LogoSize);
        heading.Get<RowLayout>().Spacing = 24f;

        Text("Description", Theme.BodySize * 0.78f, bold: false, Theme.InkSoft, out var descriptionLabel);
        descriptionLabel.Alignment = Alignment.UpperLeft;
        // The description gets what the heading, the pill's row and two gaps leave of the inner
        // height: 340 - 56 - 96 - 70 - 32 = 86. The 70 and the 16 repeat the height of the row
        // below and the column's spacing, so they have to change together.
        var description = descriptionLabel.RectTransform.Height(Height - 2f * Padding - LogoSize - 70f - 2f * 16f);

        var more = Localized(Text("More", Theme.BodySize * 0.7f, bold: true, Theme.Accent, out var moreLabel), "#promo_get_it").Height(70f);
        moreLabel.Alignment = Alignment.MiddleRight;

        var details = Column(16f, heading, description, more);
        details.Fill();
        // The left inset is the clip's padding, the clip itself and one more padding as the gap:
        // 56 + 159.75 = 215.75.
        details.OffsetMin = new Vector2(Padding * 2f + ClipWidth, Padding + Theme.Edge);
        details.OffsetMax = new Vector2(-Padding * 1.5f, -Padding);

        var card = Node("View", clip, details).Fill();
        Raise(card, Theme.Paper, Theme.PaperEdge, Theme.CardRadius * 0.7f);
        card.Add<CanvasGroup>();
        var view = card.Add<RecommendedGameView>();
        view.name = nameLabel;
        view.description = descriptionLabel;
        view.logo = logoImage;
        view.videoService = video;
        view.fade = card.Get<CanvasGroup>();

        var root = Node("RecommendedGamesBlock", card);
        root.Place(new Vector2(0.5f, 0f), new Vector2(Width, Height), new Vector2(0f, Theme.ScreenPadding * 3f));
        var block = root.Add<RecommendedGamesService>();
        block.gameView = view;
        block.gameRepository = Resources.Load<GameDataRepository>(RepositoryPath);
        return root.EngineObject;
    }
}
