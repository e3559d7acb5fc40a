/*
 * Answers GET /user in steps that each depend on the one before: decrypt the id, find the title,
 * then read the player and balance. An unusable id ends in a 400 page, and an unknown title or
 * player in a 404. Past those checks title and account are non-null, and the rest only formats
 * them.
 */
using System.Globalization;
using RingTower.Server.Accounts;
using RingTower.Server.Economy;
using RingTower.Server.Security;
using RingTower.Server.Storage;
using RingTower.Server.Titles;
using static RingTower.Server.Pages.HtmlPage;

namespace RingTower.Server.Pages;

/// <summary>
/// <c>/user?id=&amp;titleId=&amp;platform=</c>: the account page the game opens. The id is the
/// player's custom id under the game's string cipher; the page shows the name and the balance.
/// </summary>
static class AccountPage
{
    public static void Map(WebApplication app, Database database, TitleCatalog titles, StringCipher cipher, TimeProvider clock)
    {
        app.MapGet("/user", (string? id, string? titleId, string? platform) =>
        {
            // A missing, empty or over-long id is never decrypted; it becomes the same null as a
            // failed decryption.
            var customId = id is { Length: > 0 and <= 1024 } ? cipher.TryDecrypt(id) : null;
            if (customId is null)
                return Render(400, "Account", Card("<h1>This link is not valid</h1><p>Open your account page from the game again.</p>"));
            var title = titles.Find(titleId);
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            // The balance is read only after a player matches, in the same read callback; no match
            // gives null.
            var account = title is null ? null : database.Read(db =>
                new AccountStore(db, now).FindByCredential(CredentialKind.CustomId, title.Id, customId) is { } player
                    ? new { Player = player, Balance = new Ledger(db, now).Balance(player.Id) }
                    : null);
            if (title is null || account is null)
                return Render(404, "Account", Card("<h1>No account found</h1><p>Play a round of Ring Tower first; your account is made when the game logs in.</p>"));

            // The placeholder is markup and stays unescaped, while a chosen name must pass through
            // E.
            var name = account.Player.DisplayName is { Length: > 0 } shown ? E(shown) : "<span class=\"muted\">No name chosen yet</span>";
            // The match is exact, so "iOS" or a missing platform falls to "this device".
            var device = platform is "ios" ? "iPhone" : platform is "android" ? "Android" : "this device";
            return Render(200, "Account",
                "<h1>Your account</h1>"
                + Card($"<h2>{name}</h2><p class=\"muted\">Player {E(account.Player.Id)} · {E(title.Settings.GameTitle)} on {E(device)}</p>")
                + Card($"<p class=\"muted\">Balance</p><p class=\"figure\">{account.Balance.ToString("N0", CultureInfo.InvariantCulture)} Tokels</p>"));
        });
    }
}
