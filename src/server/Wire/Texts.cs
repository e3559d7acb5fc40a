namespace RingTower.Server.Wire;

static class Texts
{
    /// <summary>Caller text cut to a length fit for a message.</summary>
    public static string Shorten(string text) => text.Length <= 64 ? text : text[..64] + "...";
}
