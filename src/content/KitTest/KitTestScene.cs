using System.Numerics;
using Corvane.Utils.UI;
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

    static readonly Vector2 Reference = new(540f, 960f);
    static readonly Color Ink = Color.FromHex("#1E2A5A");
    static readonly Color Muted = Color.FromHex("#5C6790");
    static readonly Color Card = Color.FromHex("#FFFFFF").WithAlpha(0.94f);
    static readonly Color Primary = Color.FromHex("#FF7A1A");
    static readonly Color Secondary = Color.FromHex("#5B6CFF");
    static readonly Color Danger = Color.FromHex("#E5484D");
    const float CardRadius = 36f;
    const float ButtonRadius = 28f;
    const float ButtonHeight = 64f;
    const float Spacing = 14f;

    public static void Build(Scene scene)
    {
        KitSandbox.Enter();
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.SkyTop = Color.FromHex("#8EC5FF");
        camera.SkyBottom = Color.FromHex("#F4E9FF");

        var canvas = RectTransform.Create("Canvas");
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = Reference;
        var card = Panel("Card", canvas, Card, CardRadius).Place(new Vector2(0.5f), new Vector2(460f, 900f));
        Text("Title", card, "kit_test_title", "Reward kit", 44f, Ink, bold: true).Place(new Vector2(0.5f, 1f), new Vector2(400f, 64f), new Vector2(0, -40f));

        var kit = new EngineObject("Kit").AddComponent<ExampleGame>();
        kit.LoadingObject = Text("Loading", card, "kit_test_loading", "Starting the kit…", 32f, Muted).Place(new Vector2(0.5f), new Vector2(400f, 60f)).EngineObject;
        kit.ErrorText = Label("Error", card, "", 32f, Danger).Place(new Vector2(0.5f, 0.58f), new Vector2(400f, 120f)).EngineObject.GetComponent<Label>();
        kit.RetryButton = Button("Retry", card, "kit_test_retry", "Retry", Primary).Place(new Vector2(0.5f, 0.42f), new Vector2(300f, ButtonHeight)).EngineObject.GetComponent<Button>();

        var main = RectTransform.Create("Main", card).Fill();
        main.OffsetMin = new Vector2(32f, 32f);
        main.OffsetMax = new Vector2(-32f, -120f);
        kit.MainScreen = main.EngineObject;
        var balance = RectTransform.Create("Balance", main).Place(new Vector2(0.5f, 1f), new Vector2(396f, 96f));
        Text("Caption", balance, "kit_test_balance", "Tokels", 30f, Muted).Place(new Vector2(0.5f, 1f), new Vector2(396f, 40f));
        kit.TokelsAmountText = Label("Amount", balance, "0", 48f, Ink, bold: true).Place(new Vector2(0.5f, 0f), new Vector2(396f, 56f)).EngineObject.GetComponent<Label>();

        var buttons = RectTransform.Create("Buttons", main).Place(new Vector2(0.5f, 0f), new Vector2(396f, 8 * ButtonHeight + 7 * Spacing));
        var column = buttons.EngineObject.AddComponent<ColumnLayout>();
        column.Spacing = Spacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ExpandChildWidth = true;
        kit.IncrementQuestButton = Row(buttons, "Quest", "kit_test_quest", "Quest +1", Primary);
        kit.IncrementAchievementButton = Row(buttons, "Achievement", "kit_test_achievement", "Achievement +1", Primary);
        kit.ShowProgressButton = Row(buttons, "Progress", "kit_test_progress", "Quests and trophies", Secondary);
        kit.WatchRewardedAdButton = Row(buttons, "Rewarded", "kit_test_rewarded", "Rewarded advert", Secondary);
        kit.WatchInterstitialAdButton = Row(buttons, "Interstitial", "kit_test_interstitial", "Interstitial", Secondary);
        kit.ToggleBanner = Row(buttons, "Banner", "kit_test_banner", "Banner on / off", Secondary);
        kit.ShowRateUs = Row(buttons, "RateUs", "kit_test_rate_us", "Rate the game", Secondary);
        kit.SpendTokel = Row(buttons, "Spend", "kit_test_spend", "Spend 1 Tokel", Primary);
    }

    static Button Row(RectTransform column, string name, string key, string english, Color color)
    {
        var button = Button(name, column, key, english, color);
        button.EngineObject.AddComponent<LayoutElement>().PreferredHeight = ButtonHeight;
        return button.EngineObject.GetComponent<Button>()!;
    }

    static RectTransform Button(string name, RectTransform parent, string key, string english, Color color)
    {
        var face = Panel(name, parent, color, ButtonRadius);
        var button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face.EngineObject.GetComponent<Image>();
        Text("Caption", face, key, english, 32f, Color.White, bold: true).Fill();
        return face;
    }

    static RectTransform Panel(string name, RectTransform parent, Color color, float radius)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.EngineObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return rect;
    }

    /// <summary>A label that shows the translation of <paramref name="key"/> once the kit's languages are up, English before.</summary>
    static RectTransform Text(string name, RectTransform parent, string key, string english, float size, Color color, bool bold = false)
    {
        var rect = Label(name, parent, english, size, color, bold);
        rect.EngineObject.AddComponent<LocalizedText>().Key = key;
        return rect;
    }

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
