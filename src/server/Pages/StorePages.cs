/*
 * Serves the game list and the details page from one catalog, both drawing each game through
 * Summary.
 */
using RingTower.Server.Promotion;
using static RingTower.Server.Pages.HtmlPage;

namespace RingTower.Server.Pages;

/// <summary>The store: the maker's games, and a details page for each at <c>/store/apps/details?id=</c>.</summary>
static class StorePages
{
    public static void Map(WebApplication app, PromotionCatalog games)
    {
        app.MapGet("/store", () => Render(200, "Store", "<h1>Our games</h1>" + Card("<ul class=\"games\">" +
            string.Concat(games.Games.Select(g => $"<li>{Summary(g, link: true)}</li>")) + "</ul>")));

        // A missing id is looked up as an empty string, and no match gives the 404 page.
        app.MapGet("/store/apps/details", (string? id) => games.Find(id ?? "") is { } game
            ? Render(200, game.Title, Card(Summary(game, link: false) +
                "<p class=\"muted\">This page stands in for the game's store page while Ring Tower runs on its own local server.</p>"))
            : Render(404, "Not found", Card("<h1>No such game</h1><p>The store has no game with that id.</p>")));
    }

    /// <summary>
    /// The list passes link as true; the details page passes false, so its title does not link to
    /// itself.
    /// </summary>
    static string Summary(PromotedGame game, bool link)
    {
        // Escaped twice for two contexts: first as a URL segment, so "a&b.png" becomes
        // "a%26b.png", then for the HTML attribute.
        var logo = game.Logo.Length > 0 ? $"<img src=\"/media/promotion/{E(Uri.EscapeDataString(game.Logo))}\" alt=\"\">" : "";
        var title = link ? $"<a href=\"/store/apps/details?id={E(Uri.EscapeDataString(game.BundleId))}\">{E(game.Title)}</a>" : E(game.Title);
        return $"<div class=\"row\">{logo}<div><h2>{title}</h2><p>{E(game.Description)}</p></div></div>";
    }
}
