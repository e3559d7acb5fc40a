using System.Numerics;
using Corvane.Utils.UI;
using PlenoraSDK.FortuneWheel;
using RingTower.Content.Rewards;
using RingTower.Content.Ui;
using RingTower.Engine;
using RingTower.Engine.Animation;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.FortuneWheel;

/// <summary>
/// The fortune wheel's pop-up: a title, a golden-rimmed wheel of coloured slices under a red pointer,
/// the balance and the spins used, and one main action, the spin (or the time until the next one).
/// </summary>
public static class FortuneWheelTemplate
{
    public const string Path = "Windows/FortuneWheelWindow";
    const string Art = "FortuneWheel/";

    const float WheelArea = 800f;
    const float RimSize = 780f;
    /// <summary>The slices reach just under the rim's inner edge.</summary>
    const float WheelSize = RimSize * 0.88f;

    /// <summary>Warm and cool in turn, so that neighbouring slices always differ.</summary>
    static readonly Color[] SliceColors =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#2EC4B6"), Color.FromHex("#FF9F1C"), Color.FromHex("#3A86FF"),
        Color.FromHex("#F15BB5"), Color.FromHex("#06A77D"), Color.FromHex("#8338EC"), Color.FromHex("#F77F00"),
    ];

    public static void Register() => Resources.Register(Path, Build);

    static EngineObject Build()
    {
        var wheelArea = Node("WheelArea", Loading(), Wheel(out var rewardSet)).Height(WheelArea);
        var window = PopUp<FortuneWheelWindow>("FortuneWheelWindow",
            Backdrop(closesWindow: false),
            Card(
                CloseButton(out var close),
                Title("fortune_wheel_title"),
                wheelArea,
                Row(Balance(out var tokels), Spins(out var limit)).Height(96f),
                SpinSlot(out var spin, out var cooldown)));
        window.closeButton = close;
        window.loadingState = wheelArea.Find("Loading")!.EngineObject;
        window.readyState = wheelArea.Find("Ready")!.EngineObject;
        window.rewardSet = rewardSet;
        window.tokelsText = tokels;
        window.limitText = limit;
        window.cooldownText = cooldown;
        window.spinButton = spin;
        window.sectorColors = SliceColors;
        // Speeds up for one turn in 100 steps and brakes over the next turn in as many: a brisk spin
        // that still slows visibly onto the prize.
        window.spinAcceleration = 180f;
        return window.EngineObject;
    }

    static RectTransform Loading()
    {
        var loading = Column(Spinner(out var turning), Body("fortune_wheel_loading")).Hidden();
        loading.EngineObject.Name = "Loading";
        loading.Place(new Vector2(0.5f), new Vector2(Theme.CardWidth - 2 * Theme.CardPadding, 400f));
        turning.Add<Rotator>();
        return loading;
    }

    /// <summary>The shadow, the turning slices, the rim, the hub and the pointer, stacked in that order.</summary>
    static RectTransform Wheel(out ElementSet rewardSet)
    {
        var shadow = Layer("Shadow", RimSize * 1.25f, new Vector2(0f, -24f));
        var wheel = Node("Wheel", Sector());
        wheel.Place(new Vector2(0.5f), new Vector2(WheelSize));
        rewardSet = wheel.Add<ElementSet>();
        rewardSet.OnValidate();
        var rim = Layer("Rim", RimSize, Vector2.Zero);
        var hub = Layer("Hub", 150f, Vector2.Zero);
        var pointer = Layer("Pointer", 150f, new Vector2(0f, RimSize / 2f - 30f));
        var ready = Node("Ready", shadow, wheel, rim, hub, pointer).Fill();
        return ready;
    }

    /// <summary>One slice of the whole wheel's size, turned by the window; its amount near the rim, kept upright, and a Tokel below it.</summary>
    static RectTransform Sector()
    {
        var slice = Node("Slice").Fill();
        var image = slice.Add<Image>();
        image.Texture = Resources.Load<Texture>(Art + "Disc");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillClockwise = true;
        image.RaycastTarget = false;

        var amount = Text("Amount", 64f, bold: true, Theme.OnPrimary, out var label);
        amount.Place(new Vector2(0.5f), new Vector2(170f, 84f), new Vector2(0f, WheelSize * 0.36f));
        amount.Add<Upright>();
        var gem = Node("Gem");
        gem.Place(new Vector2(0.5f), new Vector2(64f), new Vector2(0f, WheelSize * 0.24f));
        var icon = gem.Add<Image>();
        icon.Texture = RewardIcons.Tokel;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var sector = Node("Sector", slice, gem, amount).Fill();
        var reward = sector.Add<FortuneWheelReward>();
        reward.slice = image;
        reward.rewardAmount = label;
        reward.rewardIcon = icon;
        reward.victoryCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.45f), new Keyframe(1f, 1f));
        return sector;
    }

    static RectTransform Balance(out Label tokels)
    {
        var gem = Picture(RewardIcons.Tokel, 72f).Width(72f);
        var amount = Text("Tokels", Theme.TitleSize, bold: true, Theme.Ink, out tokels).Stretch();
        tokels.Alignment = Alignment.MiddleLeft;
        return Row(gem, amount).Stretch();
    }

    static RectTransform Spins(out Label limit)
    {
        var caption = Localized(Text("Caption", Theme.BodySize, bold: false, Theme.InkSoft, out var captionLabel), "fortune_wheel_spins").Stretch();
        captionLabel.Alignment = Alignment.MiddleRight;
        var count = Text("Limit", Theme.TitleSize, bold: true, Theme.Ink, out limit).Width(150f);
        limit.Alignment = Alignment.MiddleRight;
        return Row(caption, count).Stretch();
    }

    /// <summary>The spin button, or in its place during a cool-down the time until the next spin.</summary>
    static RectTransform SpinSlot(out Button spin, out Label cooldown)
    {
        var button = PrimaryButton(out var caption, out spin).Fill();
        Localized(button, "fortune_wheel_spin");
        var advert = Node("Advert");
        advert.Place(new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(84f, 6f));
        advert.SetParent(button.Find("Face")!, worldPositionStays: false);
        var glyph = advert.Add<Image>();
        // The white screen-and-play glyph, in the caption's colour: grey with it while the button is disabled.
        glyph.Texture = Resources.Load<Texture>("Icons/Advert");
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        button.Get<ButtonLook>().Glyph = glyph;

        var timer = Text("Cooldown", Theme.TitleSize, bold: true, Theme.Primary, out cooldown).Hidden().Fill();
        cooldown.Alignment = Alignment.MiddleRight;
        var next = Localized(Text("Caption", Theme.BodySize, bold: false, Theme.InkSoft, out var nextLabel), "fortune_wheel_next_spin");
        nextLabel.Alignment = Alignment.MiddleLeft;
        next.SetParent(timer, worldPositionStays: false);
        next.Fill();
        return Node("SpinSlot", button, timer).Height(Theme.ButtonHeight);
    }

    static RectTransform Layer(string name, float size, Vector2 at)
    {
        var rect = Node(name);
        rect.Place(new Vector2(0.5f), new Vector2(size), at);
        var image = rect.Add<Image>();
        image.Texture = Resources.Load<Texture>(Art + name);
        image.RaycastTarget = false;
        return rect;
    }
}
