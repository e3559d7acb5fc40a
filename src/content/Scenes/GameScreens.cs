/*
 * Builds the whole interface of the play scene in code and hands the controllers the objects they
 * drive. Build is the entry: it makes one canvas and calls a builder per panel, and the order of
 * those calls is the stacking order, from the drag area up to the loading panel. A builder either
 * returns its root for Build to store or writes references straight into the controller it was
 * given. Presses travel the other way, through listeners bound to controller or component methods.
 * The code here switches no panel off, so visibility is left to those controllers and components.
 */
using System.Numerics;
using RingTower.Content.Ui;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.Game;
using RingTower.Platform.Ads.Views;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content;

/// <summary>
/// The game's screens over the tower: the drag area under everything, the progress bar, the score
/// and the coins, the menu (<see cref="GameMenu"/>), and the finish, try-again, chest, developer and loading panels.
/// </summary>
public static class GameScreens
{
    /// <summary>
    /// The main, coins, chest, score and startup controllers must exist already, because their
    /// fields are filled here and their methods become button handlers. Run it once per set of
    /// controllers: a second run would build another canvas and append five more signs to the
    /// chest's list.
    /// </summary>
    public static void Build(MainUIController main, CoinController coins, ChestController chest, ScoreController score, AudioController audio, StartupController startup)
    {
        var canvas = Canvas("Screens", 0);
        canvas.EngineObject.AddComponent<GameUIController>();
        var root = canvas.RectTransform;

        // Built first so that later siblings lie over it: buttons and cards take their own
        // presses, and the TouchScreen gets those that land on free space. The clear colour keeps
        // it invisible.
        var drag = Box("Drag area", root, Color.Clear);
        drag.RectTransform.Fill();
        var touch = drag.EngineObject.AddComponent<TouchScreen>();

        main.playHud = Hud(root, coins, score).EngineObject;
        main.mainMenuPanel = GameMenu.Build(root, main, audio).EngineObject;
        touch.pressed.AddListener(() =>
        {
            // A press anywhere free hides the menu, and the same drag already turns the tower.
            if (main.isMenuShown)
                main.HideMenuPanel();
        });
        main.finishPanel = FinishPanel(root, main, coins, chest).EngineObject;
        var (tryAgain, secondChance) = TryAgainPanel(root, main);
        main.tryAgainPanel = tryAgain.EngineObject;
        main.secondChanceButton = secondChance;
        ChestPanel(root, chest);
        DeveloperPanel(root);
        // Added last so that it covers the other children of the root; a panel added after it
        // would be drawn over it.
        startup.Loadpanel = LoadingPanel(root);
    }

    /// <summary>The coins, always shown, and the play HUD (progress and score), which is handed back: the menu covers it.</summary>
    static RectTransform Hud(RectTransform root, CoinController coins, ScoreController score)
    {
        // Parented to the root and not to the HUD, so switching the HUD off leaves the balance in
        // place.
        coins.coinInfoText = CoinChip(root, CoinRow);
        var hud = Child("HUD", root).Fill();
        var bar = Child("Progress", hud).Place(Top, 760, 90, 0, -90);
        var progress = bar.EngineObject.AddComponent<ProgressBar>();
        var track = Box("Track", bar, Theme.Game.Track, 22);
        // The 560 track in the 760 bar leaves 100 units at each end, room for a 90-unit badge. Its
        // radius of 22 is half its height, which makes the ends half circles.
        track.RectTransform.Place(Centre, 560, 44);
        // The scaled span keeps the bar's share; the pill over it is what shows, round at every share.
        var span = Box("Fill", track.RectTransform, Color.Clear);
        span.RectTransform.Fill();
        // With the pivot on the left edge, scaling the span in x shrinks it towards the left: at
        // 0.25 it covers the first 140 of the 560 units. A centred pivot would shrink it from both
        // ends.
        span.RectTransform.Pivot = V(0, 0.5f);
        span.RaycastTarget = false;
        progress.progressBar = span;
        var pill = Box("Pill", track.RectTransform, Theme.Primary, 22);
        pill.RaycastTarget = false;
        progress.roundFill = pill.RectTransform;
        progress.currentLevelText = LevelBadge(bar, "Current", V(0, 0.5f), Theme.Primary);
        progress.nextLevelText = LevelBadge(bar, "Next", V(1, 0.5f), Theme.InkSoft);

        var scoreText = Text("Score", hud, "0", Theme.Game.ScoreSize, Theme.Ink, bold: true);
        scoreText.RectTransform.Place(Top, 600, 170, 0, -200);
        scoreText.EngineObject.AddComponent<ScoreLabel>().text = scoreText;
        var gains = Child("Gains", hud).Place(Top, 10, 10, 170, -230);
        score.startPoint = gains;
        score.scoreGainInfoPrefab = ScoreGainTemplate();
        return hud;
    }

    /// <summary>Top edge of the row of chips under the progress bar.</summary>
    internal const float CoinRow = -Theme.Game.Margin - 190;

    static Label LevelBadge(RectTransform bar, string name, Vector2 anchor, Color color)
    {
        var badge = Box(name, bar, color, 45);
        badge.RectTransform.Place(anchor, 90, 90);
        var number = Text("Number", badge.RectTransform, "1", Theme.BodySize, Theme.OnPrimary, bold: true);
        number.RectTransform.Fill();
        return number;
    }

    static EngineObject ScoreGainTemplate()
    {
        // The scope stays open until the method returns, so the labels added through GainLabel
        // become template parts as well. The root is created directly, so it has to say live:
        // false itself.
        using var template = Template();
        var rect = RectTransform.Create("Gain", live: false);
        rect.Place(Centre, 260, 90);
        var gain = rect.EngineObject.AddComponent<ScoreGain>();
        // The shadow comes first so that the white text is drawn over it; it is then shifted 2
        // units right and 3 down.
        gain.shadow = GainLabel(rect, "Shadow", Theme.Ink.WithAlpha(0.35f));
        gain.shadow.RectTransform.AnchoredPosition = V(2, -3);
        gain.text = GainLabel(rect, "Text", Color.White);
        return rect.EngineObject;
    }

    static Label GainLabel(RectTransform gain, string name, Color color)
    {
        var label = Text(name, gain, "", Theme.HeadingSize, color, Alignment.MiddleLeft, bold: true);
        label.RaycastTarget = false;
        label.RectTransform.Fill();
        return label;
    }

    /// <summary>
    /// Returns the card's parent, not the card, so that switching the panel takes the layer around
    /// the card with it. The reward label and double button go to coins, the pips to chest.
    /// </summary>
    static RectTransform FinishPanel(RectTransform root, MainUIController main, CoinController coins, ChestController chest)
    {
        var card = Card("Finish", root, 880, 1040, -40);
        var panel = (RectTransform)card.Parent!;
        Icon("Star", card, "Star").RectTransform.Place(Top, 190, 190, 0, 95);
        var title = Text("Title", card, "Level 1 Passed", Theme.TitleSize, Theme.Ink, bold: true);
        title.RectTransform.Place(Top, 820, 110, 0, -130);
        title.EngineObject.AddComponent<LevelPassedText>().text = title;

        var earned = Box("Earned", card, Theme.Secondary, Theme.Game.ChipRadius);
        earned.RectTransform.Place(Top, 420, 110, 0, -290);
        Icon("Coin", earned.RectTransform, "Coin").RectTransform.Place(V(0, 0.5f), 80, 80, 24, 0);
        var reward = Text("Amount", earned.RectTransform, "0", Theme.HeadingSize, Theme.Ink, Alignment.MiddleRight, bold: true);
        // Fill returns the rectangle, so its right edge can be pulled in by 36 at once, keeping
        // the right-aligned number off the rounded end.
        reward.RectTransform.Fill().OffsetMax = V(-36, 0);
        coins.rewardCoinText = reward;

        // Once the reward is doubled its spent face, under the button, keeps the button's place.
        SpentFace("Doubled", card, 520, 120, -440, "Check", 40, "game_double", "Double it", 110, Alignment.MiddleCenter);
        // Size and place, 520 by 120 at -440, must match the SpentFace call above, or the grey
        // face would show around the live button.
        var doubling = Button("Double", card, ButtonLook.Gold, coins.DoubleReward);
        ((RectTransform)doubling.Transform).Place(Top, 520, 120, 0, -440);
        Icon("Advert", (RectTransform)doubling.Transform, "Advert", Theme.OnPrimary).RectTransform.Place(V(0, 0.5f), 72, 72, 40, 0);
        Text("Caption", (RectTransform)doubling.Transform, "Double it", Theme.HeadingSize, Theme.OnPrimary, bold: true).Localize("game_double").RectTransform.Fill().OffsetMin = V(110, 0);
        coins.doubleRewardButton = doubling.Transform;

        Text("Chest caption", card, "Reward chest", Theme.SmallSize, Theme.InkSoft).Localize("game_chest").RectTransform.Place(Top, 600, 60, 0, -600);
        var pips = Child("Pips", card).Place(Top, 600, 80, 0, -670);
        // Signs are added from left to right, so an index in progressToOpenReward is also a place
        // in the row. The anchors run 0.1, 0.3, 0.5, 0.7 and 0.9; a sixth pip would get 1.1 and
        // leave the row, so a new count needs a new step.
        for (var i = 0; i < 5; i++)
        {
            var pip = Box($"Pip {i}", pips, Theme.Secondary, 30);
            pip.RectTransform.Place(V(0.1f + 0.2f * i, 0.5f), 60, 60);
            // Only this inner disc goes to the sign, so switching it off leaves the outer pip as
            // an empty socket.
            var lit = Box("Lit", pip.RectTransform, Theme.Success, 30);
            lit.RectTransform.Fill(8);
            var sign = pip.EngineObject.AddComponent<ProgressSign>();
            sign.currentProgressSign = lit.EngineObject;
            chest.progressToOpenReward.Add(sign);
        }

        var next = PrimaryButton("Next", card, "game_next", "Next level", "Play", main.NextLevel);
        ((RectTransform)next.Transform).Place(Bottom, 680, Theme.ButtonHeight, 0, 70);
        return panel;
    }

    /// <summary>
    /// Rows are placed by their top edges with 36 units between them: the title ends at 70 + 110 =
    /// 180, the label runs from 216 to 286, the offer from 322 to 522, and the retry button starts
    /// at 558. A taller row means moving those below it and growing the card.
    /// </summary>
    static (RectTransform Panel, SecondChanceButton Button) TryAgainPanel(RectTransform root, MainUIController main)
    {
        // One shape whether or not a second chance is left: its spent face, under the button, keeps the button's place.
        var card = Card("Try again", root, 880, 904, -40);
        var panel = (RectTransform)card.Parent!;
        Text("Title", card, "So close!", Theme.TitleSize, Theme.Ink, bold: true).Localize("game_so_close").RectTransform.Place(Top, 820, 110, 0, -70);
        var done = Text("Progress", card, "0% COMPLETED", Theme.BodySize, Theme.InkSoft, bold: true);
        done.RectTransform.Place(Top, 820, 70, 0, -216);
        done.EngineObject.AddComponent<LevelProgresLabel>().text = done;

        // The icon offset of 67 puts the grey heart where the live one is: the ring starts at 36
        // and is 130 wide, so its middle is at 101, and 67 plus half of 68 is 101 too. The caption
        // offset of 190 matches the live caption.
        SpentFace("Second chance spent", card, 680, 200, -322, "Heart", 67, "game_second_chance", "Second chance", 190, Alignment.MiddleLeft);
        // No handler yet: it is a method of the SecondChanceButton component, which can only be
        // added once the button's object exists. The skip button follows the same order.
        var chance = Button("Second chance", card, ButtonLook.Success, null);
        var face = (RectTransform)chance.Transform;
        face.Place(Top, 680, 200, 0, -322);
        var timerTrack = Box("Timer track", face, Theme.OnPrimary.WithAlpha(0.3f));
        timerTrack.Texture = RingTexture.Shared;
        timerTrack.RaycastTarget = false;
        timerTrack.RectTransform.Place(V(0, 0.5f), 130, 130, 36, 0);
        var timer = Box("Timer", timerTrack.RectTransform, Theme.OnPrimary);
        timer.Texture = RingTexture.Shared;
        timer.RaycastTarget = false;
        timer.RectTransform.Fill();
        // The bright ring fills radially from the top over the faint track, so at a fill of 0.5
        // half the ring is bright and the rest shows the track.
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        Icon("Heart", timerTrack.RectTransform, "Heart", Theme.OnPrimary).RectTransform.Place(Centre, 68, 68);
        Text("Caption", face, "Second chance", Theme.HeadingSize, Theme.OnPrimary, Alignment.MiddleLeft, bold: true).Localize("game_second_chance").RectTransform.Place(V(0, 0.65f), 460, 80, 190, 0);
        var left = Text("Left", face, "2 left", Theme.SmallSize, Theme.OnPrimary, Alignment.MiddleLeft);
        left.RectTransform.Place(V(0, 0.3f), 300, 60, 190, 0);
        Icon("Advert", face, "Advert", Theme.OnPrimary).RectTransform.Place(V(1, 0.3f), 60, 60, -40, 0);
        var second = chance.EngineObject.AddComponent<SecondChanceButton>();
        second.timerImage = timer;
        second.tryRemainingText = left;
        chance.OnClick.AddListener(second.Respawn);

        var again = PrimaryButton("Try again", card, "game_try_again", "Try again", "Retry", main.TryAgain);
        ((RectTransform)again.Transform).Place(Top, 680, Theme.ButtonHeight, 0, -558);
        var skip = Button("Skip", card, ButtonLook.Secondary, null);
        var skipFace = (RectTransform)skip.Transform;
        skipFace.Place(Top, 420, 100, 0, -744);
        Icon("Icon", skipFace, "Skip", Theme.InkSoft).RectTransform.Place(V(0, 0.5f), 56, 56, 40, 0);
        Text("Caption", skipFace, "Skip level", Theme.BodySize, Theme.InkSoft, bold: true).Localize("game_skip").RectTransform.Fill().OffsetMin = V(90, 0);
        var skipper = skip.EngineObject.AddComponent<SkipLevelButton>();
        skip.OnClick.AddListener(skipper.SkipLevel);
        return (panel, second);
    }

    /// <summary>
    /// What is left of an offer that has been used or has run out: its button as the theme shows a
    /// disabled one (the same raised face and edge, greyed), with its drawn icon and its caption where
    /// the button has it, in the place of the offer's button, so that the card keeps its shape. It takes
    /// no press.
    /// </summary>
    static void SpentFace(string name, RectTransform card, float width, float height, float y, string icon, float iconX, string key, string caption, float captionLeft, Alignment alignment)
    {
        // No reference is handed back, so the face stays on the card for good and relies on the
        // live button covering it while the offer stands.
        var rect = Child(name, card).Place(Top, width, height, 0, y);
        var face = Raise(rect, Theme.Disabled, Theme.DisabledEdge, Theme.ButtonRadius);
        // Raise must have left an Image on this rectangle, since a missing one would throw here.
        // With raycasts off, that image catches no press.
        rect.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        Icon("Icon", face.RectTransform, icon, Theme.DisabledText).RectTransform.Place(V(0, 0.5f), 68, 68, iconX, 0);
        Text("Caption", face.RectTransform, caption, Theme.HeadingSize, Theme.DisabledText, alignment, bold: true).Localize(key).RectTransform.Fill().OffsetMin = V(captionLeft, 0);
    }

    /// <summary>
    /// Writes its references straight into the controller and so returns nothing. The two groups
    /// fill the same card under a shared title, so one has to be hidden while the other is shown.
    /// </summary>
    static void ChestPanel(RectTransform root, ChestController chest)
    {
        var card = Card("Chest", root, 880, 1040, -40);
        chest.chestPanel = card.Parent!.EngineObject;
        Text("Title", card, "Reward chest", Theme.TitleSize, Theme.Ink, bold: true).Localize("game_chest").RectTransform.Place(Top, 800, 110, 0, -70);

        var before = Child("Before", card).Fill();
        Icon("Chest", before, "Chest").RectTransform.Place(Centre, 380, 380, 0, 60);
        var claim = PrimaryButton("Open", before, "game_open", "Open it", "Advert", chest.Claim, ButtonLook.Gold);
        ((RectTransform)claim.Transform).Place(Bottom, 640, Theme.ButtonHeight, 0, 200);
        // The way out when the advert fails or is not watched: the chest stays owed for the next finish.
        QuietButton("Later", before, "game_later", "Later", chest.Close);
        chest.beforeOpenChestGroup = before.EngineObject;

        var after = Child("After", card).Fill();
        var prize = Box("Prize", after, Color.White);
        prize.RectTransform.Place(Centre, 320, 320, 0, 90);
        prize.PreserveAspect = true;
        prize.RaycastTarget = false;
        chest.rewardImage = prize;
        var gold = Text("Gold", after, "100", Theme.TitleSize, Theme.Ink, bold: true);
        gold.RectTransform.Place(Centre, 500, 110, 0, -120);
        chest.goldText = gold;
        chest.goldIcon = Resources.Load<Texture>("Icons/Coin");
        // Has the width and place of the Open button in the other group, so the main action does
        // not move when the groups change over.
        var equip = PrimaryButton("Equip", after, "game_wear", "Wear it", "Check", chest.Equip, ButtonLook.Success);
        ((RectTransform)equip.Transform).Place(Bottom, 640, Theme.ButtonHeight, 0, 200);
        chest.equipButton = equip.EngineObject;
        QuietButton("Close", after, "game_keep_playing", "Keep playing", chest.Close);
        chest.afterOpenChestGroup = after.EngineObject;
    }

    /// <summary>The low-key button at the foot of the chest card that closes it.</summary>
    static void QuietButton(string name, RectTransform parent, string key, string caption, Action onClick)
    {
        var button = Button(name, parent, ButtonLook.Secondary, onClick);
        ((RectTransform)button.Transform).Place(Bottom, 420, 100, 0, 70);
        Text("Caption", (RectTransform)button.Transform, caption, Theme.BodySize, Theme.InkSoft, bold: true).Localize(key).RectTransform.Fill();
    }

    /// <summary>The frame counter and the button that clears every saved preference; hidden until F3.</summary>
    static void DeveloperPanel(RectTransform root)
    {
        var panel = Box("Debug", root, Theme.Ink.WithAlpha(0.85f), Theme.Game.ChipRadius);
        panel.RectTransform.Place(BottomLeft, 440, 230, Theme.Game.Margin, Theme.Game.Margin);
        var debug = panel.EngineObject.AddComponent<DebugPanel>();
        var counter = Child("Counter", panel.RectTransform).Place(Top, 380, 80, 0, -20);
        Text("Caption", counter, "Frames a second", Theme.SmallSize, Theme.OnPrimary, Alignment.MiddleLeft).RectTransform.Fill();
        var fps = Text("Value", counter, "…", Theme.BodySize, Theme.OnPrimary, Alignment.MiddleRight, bold: true);
        fps.RectTransform.Fill();
        fps.EngineObject.AddComponent<FPS>().text = fps;
        var clear = Button("Clear", panel.RectTransform, ButtonLook.Primary, null, 45);
        ((RectTransform)clear.Transform).Place(Bottom, 380, 100, 0, 24);
        clear.OnClick.AddListener(clear.EngineObject.AddComponent<ClearPrefsButton>().ClearAllPrefs);
        Text("Caption", (RectTransform)clear.Transform, "Clear saved data", Theme.SmallSize, Theme.OnPrimary, bold: true).RectTransform.Fill();
        // Sits on the root and not on the panel, so that it does not depend on the panel being
        // switched on.
        root.EngineObject.AddComponent<DebugKey>().panel = debug;
    }

    static RectTransform LoadingPanel(RectTransform root)
    {
        var panel = Box("Loading", root, Theme.Paper);
        panel.RectTransform.Fill();
        Text("Title", panel.RectTransform, "RING TOWER", 120, Theme.Ink, bold: true).RectTransform.Place(Centre, 1000, 150, 0, 80);
        var dots = Child("Dots", panel.RectTransform).Place(Centre, 300, 60, 0, -80);
        var sign = dots.EngineObject.AddComponent<LoadSign>();
        for (var i = 0; i < 3; i++)
        {
            var dot = Box($"Dot {i}", dots, Theme.Primary, 24);
            // Anchors 0.2, 0.5 and 0.8 of the 300-unit row give 60, 150 and 240, and the dots join
            // signes in that order, left to right.
            dot.RectTransform.Place(V(0.2f + 0.3f * i, 0.5f), 48, 48);
            sign.signes.Add(dot);
        }
        return panel.RectTransform;
    }
}
