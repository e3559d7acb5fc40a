/*
 * Requests what the server offers outside the game calls: the promotion API, the HTML pages, the
 * account page and the translation sheet. Links found in an answer are followed by their path and
 * query, so the media and store pages they name are tested too. Where a test needs a secret, it
 * reads settings.json from the server's data folder and so works with the values that server uses.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using RingTower.Server.Security;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class PageAndPromotionTests
{
    /// <summary>
    /// The body is parsed whatever the status, so refusals have to be JSON as well. A null key
    /// sends no Api-Key header at all, which is a different case from a wrong key.
    /// </summary>
    static async Task<(HttpStatusCode Status, JsonNode Body)> GameAsync(TestServer server, string bundle, string? key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/api/v1/games/" + bundle);
        if (key is not null)
            request.Headers.Add("Api-Key", key);
        using var response = await server.Http.SendAsync(request);
        return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
    }

    static JsonNode Settings(TestServer server) => JsonNode.Parse(File.ReadAllText(Path.Combine(server.DataDir, "settings.json")))!;

    [Fact]
    public async Task The_promotion_api_answers_only_with_the_key_and_serves_two_games_with_their_logos_and_clips()
    {
        await using var server = await TestServer.StartAsync();
        var key = (string)Settings(server)["promotionApiKey"]!;

        var (missing, missingBody) = await GameAsync(server, "com.ringtower.game", null);
        var (wrong, _) = await GameAsync(server, "com.ringtower.game", new string('0', 32));
        // With the right key an unknown game gives 404, so the key is judged separately from the
        // game's name.
        var (unknown, unknownBody) = await GameAsync(server, "com.nobody.game", key);
        var (ok, body) = await GameAsync(server, "com.ringtower.game", key);

        Assert.Equal(HttpStatusCode.Unauthorized, missing);
        Assert.False((bool)missingBody["Success"]!);
        Assert.NotEmpty(missingBody["Errors"]![0]!["Messages"]!.AsArray());
        Assert.Equal(HttpStatusCode.Unauthorized, wrong);
        Assert.Equal((HttpStatusCode.NotFound, false), (unknown, (bool)unknownBody["Success"]!));
        Assert.Equal(HttpStatusCode.OK, ok);
        Assert.True((bool)body["Success"]!);
        var adverts = body["Game"]!["Adverts"]!.AsArray();
        Assert.Equal(2, adverts.Count);
        foreach (var advert in adverts)
        {
            var logo = await server.Http.GetAsync(new Uri((string)advert!["Image"]!).PathAndQuery);
            var clip = await server.Http.GetByteArrayAsync(new Uri((string)advert["Video"]!).PathAndQuery);
            Assert.Equal("image/png", logo.Content.Headers.ContentType?.MediaType);
            // The upper limit is 300 × 1024 = 307,200 bytes, and an empty clip fails too.
            Assert.InRange(clip.Length, 1, 300 * 1024);
            // Latin-1 turns each byte into one character, so binary data can be searched as text.
            // The name avc1 marks H.264 video in an MP4 file.
            Assert.Contains("avc1", System.Text.Encoding.Latin1.GetString(clip));
            // The hash is taken over the bytes actually served, written as 40 lower-case hex
            // digits. Replacing a clip without renewing its hash fails here.
            Assert.Equal(Convert.ToHexStringLower(SHA1.HashData(clip)), (string)advert["VideoHash"]!);
            var (store, _) = await server.GetPageAsync(new Uri((string)advert["GooglePlayUrl"]!).PathAndQuery);
            Assert.Equal(HttpStatusCode.OK, store);
        }
    }

    /// <summary>
    /// Known pages, unknown ones and odd input share one test. The id with an encoded script tag
    /// must not come back as markup, and the encoded slash must not lead out of the media folder to
    /// the settings file.
    /// </summary>
    [Theory]
    [InlineData("/privacy", HttpStatusCode.OK, "Privacy")]
    [InlineData("/terms", HttpStatusCode.OK, "no value in money")]
    [InlineData("/store", HttpStatusCode.OK, "Lantern Drift")]
    [InlineData("/store/apps/details?id=com.pebblepop.game", HttpStatusCode.OK, "Pebble Pop")]
    [InlineData("/store/apps/details?id=%3Cscript%3E", HttpStatusCode.NotFound, "No such game")]
    [InlineData("/media/promotion/..%2Fsettings.json", HttpStatusCode.NotFound, "")]
    [InlineData("/nowhere", HttpStatusCode.NotFound, "Not found")]
    public async Task Pages_answer_plain_html(string path, HttpStatusCode status, string text)
    {
        await using var server = await TestServer.StartAsync();

        var (answered, html) = await server.GetPageAsync(path);

        Assert.Equal(status, answered);
        Assert.Contains(text, html);
        Assert.DoesNotContain("<script>", html);
    }

    [Fact]
    public async Task The_account_page_decrypts_the_id_and_shows_the_escaped_name_and_the_balance()
    {
        await using var server = await TestServer.StartAsync();
        var settings = Settings(server);
        // Built from the server's own key and salt, so that the ids encrypted here are ones the
        // account page can decrypt.
        var cipher = new StringCipher((string)settings["cipherKey"]!, Convert.FromBase64String((string)settings["cipherSalt"]!));
        var player = await server.NewPlayerAsync();
        // A name containing markup, to show below that it reaches the page only in escaped form.
        await player.RequestAsync("UpdateUserTitleDisplayName", new JsonObject { ["DisplayName"] = "<b>Bo</b>" });
        await player.EarnAsync();

        var (shown, html) = await server.GetPageAsync($"/user?id={cipher.Encrypt(player.CustomId)}&titleId=LOCAL&platform=android");
        // This id decrypts properly but belongs to no account, hence 404. The next request sends
        // the real id without encryption, which cannot be decrypted and gives 400.
        var (stranger, _) = await server.GetPageAsync($"/user?id={cipher.Encrypt("someone else")}&titleId=LOCAL&platform=android");
        var (forged, _) = await server.GetPageAsync($"/user?id={Uri.EscapeDataString(player.CustomId)}&titleId=LOCAL&platform=android");
        // The id is valid, but the account exists under another title, so it is not found there.
        var (otherTitle, _) = await server.GetPageAsync($"/user?id={cipher.Encrypt(player.CustomId)}&titleId=KITTEST&platform=android");

        Assert.Equal(HttpStatusCode.OK, shown);
        Assert.Contains("&lt;b&gt;Bo&lt;/b&gt;", html);
        Assert.DoesNotContain("<b>Bo</b>", html);
        Assert.Contains("305 Tokels", html);
        // The page must not reveal the plain id, which is what the game logs in with.
        Assert.DoesNotContain(player.CustomId, html);
        Assert.Equal(HttpStatusCode.NotFound, stranger);
        Assert.Equal(HttpStatusCode.BadRequest, forged);
        Assert.Equal(HttpStatusCode.NotFound, otherTitle);
    }

    [Fact]
    public async Task The_translation_sheet_is_served_as_it_is_and_is_404_when_there_is_none()
    {
        var sheet = Path.Combine(TestServer.NewDataDir(), "localization.csv");
        // The columns are separated by tabs despite the file's extension, and the content has to
        // pass through unchanged.
        File.WriteAllText(sheet, "key\tEnglish\tFrench\nplay\tPlay\tJouer\n");
        await using var withSheet = await TestServer.StartAsync(sheet);
        // The path names a file that does not exist. The server must start all the same and answer
        // 404 only for the sheet.
        await using var withoutSheet = await TestServer.StartAsync(Path.Combine(TestServer.NewDataDir(), "missing.csv"));

        var served = await withSheet.Http.GetStringAsync("/localization.csv");
        using var missing = await withoutSheet.Http.GetAsync("/localization.csv");

        Assert.Equal(File.ReadAllText(sheet), served);
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }
}
