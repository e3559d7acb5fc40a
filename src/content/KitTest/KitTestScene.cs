/*
 * Lays out a test screen in code and hands its labels, buttons and areas to an ExampleGame
 * component. Build first switches to the sandbox, then makes the camera, the canvas and the card,
 * and on the card a loading line, an error line with its retry button, and a main area with the
 * balance and the buttons. The helpers below Build make the parts: Text and Button attach a
 * translation key, while Label alone makes plain text for values set at run time.
 */
using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.Game.KitTest;

namespace RingTower.Content.KitTest;

/// <summary>
/// The scene "KitTest": one card over the sky with the balance, the kit's test buttons, a loading line
/// while the kit starts and an error line with a retry button. It runs on the server's test title and
/// on preferences of its own (<see cref="KitSandbox"/>).
/// </summary>
public static class KitTestScene
{
    public const string Name = "KitTest";

    // Sizes in the points of the shared reference canvas, 1080 wide.
    const float ButtonHeight = 136f;
    const float Spacing = 24f;

    public static void Build(Scene scene)
    {
        // This comes before the ExampleGame component exists, because the title and the
        // preferences have to be switched before the kit starts. The result is not read: if the
        // kit already runs, Enter only logs a warning and the screen is still built, on the
        // player's title and data.
        KitSandbox.Enter();
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.SkyTop = Color.FromHex("#8EC5FF");
        camera.SkyBottom = Color.FromHex("#F4E9FF");

        var canvas = RectTransform.Create("Canvas");
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = Theme.ReferenceResolution;
        var card = RectTransform.Create("Card", canvas).Place(new Vector2(0.5f), new Vector2(940f, 1800f));
        // The class Ui has the same name as its namespace, so from here it has to be written as
        // Ui.Ui.
        Ui.Ui.Raise(card, Theme.Paper, Theme.PaperEdge, Theme.CardRadius);
        Text("Title", card, "kit_test_title", "Reward kit", Theme.TitleSize, Theme.Ink, bold: true).Place(new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0, -70f));

        var kit = new EngineObject("Kit").AddComponent<ExampleGame>();
        kit.loadingObject = Text("Loading", card, "kit_test_loading", "Starting the kit…", Theme.BodySize, Theme.InkSoft).Place(new Vector2(0.5f), new Vector2(820f, 120f)).EngineObject;
        // The error line and the retry button are anchored at 58 and 42 percent of the card's
        // height, which on 1800 units puts their anchors 288 apart, on either side of the middle.
        kit.errorText = Label("Error", card, "", Theme.BodySize, Theme.Danger).Place(new Vector2(0.5f, 0.58f), new Vector2(820f, 240f)).EngineObject.GetComponent<Label>();
        kit.retryButton = Button(card, "Retry", "kit_test_retry", "Retry", primary: true, out var retry);
        retry.Place(new Vector2(0.5f, 0.42f), new Vector2(600f, ButtonHeight));

        var main = RectTransform.Create("Main", card).Fill();
        main.OffsetMin = new Vector2(64f, 64f + Theme.Edge);
        // The 220 at the top clears the title, which is 110 high and set 70 down. The side insets
        // leave 940 - 2 * 64 = 812, the width used for the balance and the buttons.
        main.OffsetMax = new Vector2(-64f, -220f);
        kit.mainScreen = main.EngineObject;
        var balance = RectTransform.Create("Balance", main).Place(new Vector2(0.5f, 1f), new Vector2(812f, 180f));
        Text("Caption", balance, "kit_test_balance", "Tokels", Theme.BodySize, Theme.InkSoft).Place(new Vector2(0.5f, 1f), new Vector2(812f, 70f));
        kit.tokelsAmountText = Label("Amount", balance, "0", 88f, Theme.Ink, bold: true).Place(new Vector2(0.5f, 0f), new Vector2(812f, 104f)).EngineObject.GetComponent<Label>();

        // Eight buttons and seven gaps make 8 * 136 + 7 * 24 = 1256. With the 180 of the balance
        // that is 1436 of the main area's 1516 less Theme.Edge, so a ninth button (160 more with
        // its gap) would not fit without other changes. The 8 has to match the number of Row calls
        // below.
        var buttons = RectTransform.Create("Buttons", main).Place(new Vector2(0.5f, 0f), new Vector2(812f, 8 * ButtonHeight + 7 * Spacing));
        var column = buttons.EngineObject.AddComponent<ColumnLayout>();
        column.Spacing = Spacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ExpandChildWidth = true;
        kit.incrementQuestButton = Row(buttons, "Quest", "kit_test_quest", "Quest +1", primary: true);
        kit.incrementAchievementButton = Row(buttons, "Achievement", "kit_test_achievement", "Trophy +1", primary: true);
        kit.showProgressButton = Row(buttons, "Progress", "kit_test_progress", "Quests and trophies", primary: false);
        kit.watchRewardedAdButton = Row(buttons, "Rewarded", "kit_test_rewarded", "Rewarded advert", primary: false);
        kit.watchInterstitialAdButton = Row(buttons, "Interstitial", "kit_test_interstitial", "Interstitial", primary: false);
        kit.toggleBanner = Row(buttons, "Banner", "kit_test_banner", "Banner on / off", primary: false);
        kit.showRateUs = Row(buttons, "RateUs", "kit_test_rate_us", "Rate the game", primary: false);
        kit.spendTokel = Row(buttons, "Spend", "kit_test_spend", "Spend 1 Tokel", primary: true);
    }

    static Button Row(RectTransform column, string name, string key, string english, bool primary)
    {
        var button = Button(column, name, key, english, primary, out var rect);
        rect.Height(ButtonHeight);
        return button;
    }

    /// <summary>A raised button of the shared look: orange for the kit's counters, blue for what opens a window or an advert.</summary>
    static Button Button(RectTransform parent, string name, string key, string english, bool primary, out RectTransform rect)
    {
        // One of the two builders runs, and both fill the same caption and button variables, so
        // the steps below do not depend on the look.
        rect = primary ? Ui.Ui.PrimaryButton(out var caption, out var button) : Ui.Ui.AccentButton(out caption, out button);
        rect.EngineObject.Name = name;
        rect.SetParent(parent, worldPositionStays: false);
        caption.Text = english;
        caption.EngineObject.AddComponent<LocalizedText>().key = key;
        return button;
    }

    /// <summary>A label that shows the translation of <paramref name="key"/> once the kit's languages are up, English before.</summary>
    static RectTransform Text(string name, RectTransform parent, string key, string english, float size, Color color, bool bold = false)
    {
        var rect = Label(name, parent, english, size, color, bold);
        rect.EngineObject.AddComponent<LocalizedText>().key = key;
        return rect;
    }

    /// <summary>
    /// Returns the rect rather than the label so that calls can go on to Place; a caller that needs
    /// the label itself takes it with GetComponent.
    /// </summary>
    static RectTransform Label(string name, RectTransform parent, string text, float size, Color color, bool bold = false)
    {
        var rect = RectTransform.Create(name, parent);
        var label = rect.EngineObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = Alignment.MiddleCenter;
        return rect;
    }
}
