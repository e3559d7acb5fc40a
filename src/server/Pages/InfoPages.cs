/*
 * Serves two fixed pages whose bodies are built once, when the class is initialised, and reused
 * for each request.
 */
using static RingTower.Server.Pages.HtmlPage;

namespace RingTower.Server.Pages;

/// <summary>The privacy text and the terms: fixed wording.</summary>
static class InfoPages
{
    public static void Map(WebApplication app)
    {
        // The footer that Render adds links to both of these paths, so they must change together.
        app.MapGet("/privacy", () => Render(200, "Privacy", Privacy));
        app.MapGet("/terms", () => Render(200, "Terms", Terms));
    }

    /// <summary>
    /// This text is markup and is not escaped, so a literal ampersand or angle bracket must be
    /// written as an entity.
    /// </summary>
    static readonly string Privacy = "<h1>Privacy</h1>" + Card("""
        <p>Ring Tower runs its backend on your own computer. Your account, your progress, your Tokels and
        your game settings stay in the game's data folder; nothing is sent anywhere else.</p>
        <h2>What the game keeps</h2>
        <p>A random account id, the name you choose, your quest and achievement progress, your Tokel
        balance with a record of every change, your lottery tickets and offers, and counts of the
        adverts you watched. Your device login is kept only as a one-way hash.</p>
        <h2>Removing it</h2>
        <p>Delete the game's data folder and everything above is gone.</p>
        """);

    /// <summary>
    /// The slot machine sentence holds only while the title's slot table has a weighted average
    /// multiplier below 1; check it when those weights or multipliers change.
    /// </summary>
    static readonly string Terms = "<h1>Terms</h1>" + Card("""
        <p>Ring Tower is a game. Tokels are points inside it: they have no value in money, cannot be
        bought, sold or paid out, and may be reset when the game's data is.</p>
        <p>The lotteries, the fortune wheel and the slot machine are games of chance played with
        Tokels only. The slot machine pays back less than it takes, on average.</p>
        <p>The game comes as it is, without any warranty.</p>
        """);
}
