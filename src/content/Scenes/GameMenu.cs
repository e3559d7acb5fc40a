using PlenoraSDK;
using PlenoraSDK.FortuneWheel;
using Plugins.RecommendedGamesBlock.Scripts;
using RingTower.Content.Engagement;
using RingTower.Content.Ui;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.Game;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content;

/// <summary>
/// The menu over the live tower: the title, best score, level and coins in the sky; the reward kit's
/// column at the left edge and the store and sound switch at the right; the drag hint; and the
/// cross-promotion block at the bottom edge.
/// </summary>
public static class GameMenu
{
    public static RectTransform Build(RectTransform root, MainUIController main, AudioController audio)
    {
        // Title and chips keep to the sky above the tower; the play HUD is hidden under them. The
        // buttons keep to the two side edges and the promotion block to the bottom, so that the
        // ball and the rings under it stay in view between them.
        var menu = Child("Menu", root).Fill();
        var title = Text("Title", menu, "RING TOWER", 120, Theme.Ink, bold: true);
        title.RectTransform.Place(Top, 1000, 150, 0, -70);
        var best = Chip("Best", menu, "Star", TopLeft, 320, Theme.Game.Margin, GameScreens.CoinRow, Theme.SmallSize);
        best.Text = "Best: 0";
        best.EngineObject.AddComponent<HighestScoreLabel>().text = best;
        var level = Text("Level", menu, "Current level: 1", Theme.SmallSize, Theme.InkSoft, bold: true);
        level.RectTransform.Place(Top, 380, 96, 0, GameScreens.CoinRow);
        level.EngineObject.AddComponent<CurrentLevelLabel>().text = level;

        // The reward kit mounts its entry and wheel buttons here once it has started.
        var kit = Child("Reward kit", menu).Place(TopLeft, Theme.Game.IconButtonSize, 2 * Theme.Game.IconButtonSize + EdgeGap, Theme.Game.Margin, EdgeColumn);
        menu.EngineObject.AddComponent<RobuxController>().robuxPanel = kit;
        // The game alone (offline kit) has no reward kit to start: the node then stays empty.
        if (RewardKit.Current is PlenoraRewardKit)
            KitButtons(kit, audio);

        var store = IconButton("Store", menu, "Store", audio.PlayClickSound);
        store.OnClick.AddListener(store.EngineObject.AddComponent<StoreButton>().LoadStoreScene);
        ((RectTransform)store.Transform).Place(TopRight, Theme.Game.IconButtonSize, Theme.Game.IconButtonSize, -Theme.Game.Margin, EdgeColumn);
        var sound = IconButton("Sound", menu, "SoundOn", audio.SwitchSound);
        ((RectTransform)sound.Transform).Place(TopRight, Theme.Game.IconButtonSize, Theme.Game.IconButtonSize, -Theme.Game.Margin, EdgeColumn - Theme.Game.IconButtonSize - EdgeGap);
        audio.icon = sound.Transform.Find("Icon")!.EngineObject.GetComponent<Image>();

        DragHintRow(menu);
        main.recGamesService = PromotionBlock(menu);
        return menu;
    }

    /// <summary>Top edge of the button columns at the menu's side edges, under the chips.</summary>
    const float EdgeColumn = GameScreens.CoinRow - 130;
    const float EdgeGap = 24;

    /// <summary>The swaying hand between two arrows, and under it the caption on a pill so that it reads over the rings.</summary>
    static void DragHintRow(RectTransform menu)
    {
        var hint = Child("Drag hint", menu).Place(Bottom, 760, 250, 0, HintBottom);
        Icon("Left", hint, "ArrowLeft", Theme.Ink.WithAlpha(0.6f)).RectTransform.Place(V(0, 1), 90, 90, 40, -20);
        Icon("Right", hint, "ArrowRight", Theme.Ink.WithAlpha(0.6f)).RectTransform.Place(V(1, 1), 90, 90, -40, -20);
        var hand = Icon("Hand", hint, "Hand", Theme.Paper);
        hand.RectTransform.Place(Top, 130, 130);
        hand.EngineObject.AddComponent<DragHint>().reach = 180f;
        var pill = Box("Caption pill", hint, Theme.Game.Chip, Theme.Game.ChipRadius);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(Bottom, 700, 96);
        Text("Caption", pill.RectTransform, "Drag to turn the tower", Theme.BodySize, Theme.Ink, bold: true).Localize("game_drag_hint").RectTransform.Fill(16);
    }

    /// <summary>Bottom edge of the drag hint: just above the promotion block.</summary>
    const float HintBottom = Theme.Game.Margin + PromotionBlockTemplate.Height + 36;

    /// <summary>
    /// The cross-promotion block at the menu's bottom edge. It shows itself only once its adverts and
    /// clips are in, so without the service or a video decoder it simply never appears.
    /// </summary>
    static RecommendedGamesService? PromotionBlock(RectTransform menu)
    {
        if (Resources.Load<EngineObject>(PromotionBlockTemplate.Path) is not { } template)
            return null;
        var block = EngineObject.Copy(template, menu);
        ((RectTransform)block.Transform).Place(Bottom, PromotionBlockTemplate.Width, PromotionBlockTemplate.Height, 0, Theme.Game.Margin);
        return block.GetComponent<RecommendedGamesService>();
    }

    /// <summary>
    /// The reward kit's entry button, which starts the kit and opens the progress window, with its badge
    /// for a reward that waits; below it the fortune wheel's button.
    /// </summary>
    static void KitButtons(RectTransform kit, AudioController audio)
    {
        var entry = IconButton("Rewards", kit, "Ui/tokel", audio.PlayClickSound, tint: Color.White);
        ((RectTransform)entry.Transform).Place(Top, Theme.Game.IconButtonSize, Theme.Game.IconButtonSize);
        entry.EngineObject.AddComponent<PlenoraBootstrap>();
        Rewards.RewardTemplates.Badge().SetParent(entry.Transform, worldPositionStays: false);

        var wheel = IconButton("Fortune wheel", kit, "Wheel", audio.PlayClickSound);
        ((RectTransform)wheel.Transform).Place(Bottom, Theme.Game.IconButtonSize, Theme.Game.IconButtonSize);
        wheel.EngineObject.AddComponent<ShowFortuneWheelButton>();
    }
}
