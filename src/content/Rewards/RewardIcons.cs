using RingTower.Engine;
using RingTower.Engine.Rendering;

namespace RingTower.Content.Rewards;

/// <summary>The drawn icons of the reward screens (sources in art/icons): white glyphs to tint, and coloured pictures.</summary>
static class RewardIcons
{
    public static Texture? Trophy => Load("trophy");
    public static Texture? Scroll => Load("scroll");
    public static Texture? Gift => Load("gift");
    public static Texture? Star => Load("star");
    /// <summary>A white pill that progress bars fill from the left.</summary>
    public static Texture? Bar => Load("bar");
    /// <summary>The <c>Tokels</c> coin.</summary>
    public static Texture? Tokel => Load("tokel");
    /// <summary>The picture of an offer without an icon of its own.</summary>
    public static Texture? Offer => Load("offer");

    static Texture? Load(string name) => Resources.Load<Texture>("Icons/Ui/" + name);
}
