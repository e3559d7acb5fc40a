using RingTower.Engine;
using RingTower.Engine.Rendering;

namespace RingTower.Content.Windows;

/// <summary>The drawn icons of the account and leaderboard windows (sources in art/icons).</summary>
static class AccountIcons
{
    public static Texture? Person => Load("person");
    /// <summary>The picture of a player without an avatar of their own.</summary>
    public static Texture? Avatar => Load("avatar");
    public static Texture? Trophy => Load("trophy");
    public static Texture? Cloud => Load("cloud");
    public static Texture? Link => Load("link");
    public static Texture? Pencil => Load("pencil");
    public static Texture? Tick => Load("tick");
    public static Texture? Refresh => Load("refresh");

    static Texture? Load(string name) => Resources.Load<Texture>("Icons/Ui/" + name);
}
