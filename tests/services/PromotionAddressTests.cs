using System.Collections.Specialized;
using Plugins.RecommendedGamesBlock.Scripts.Api;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class PromotionAddressTests
{
    [Fact]
    public void Request_addresses_join_the_base_the_suffix_the_segments_and_an_unescaped_query() => Scenario.Run(static () =>
    {
        RequestProcessor.InitializeClient("http://127.0.0.1:9/api/v1/");
        var query = new NameValueCollection { ["a"] = "1 2", ["b"] = "x&y" };

        Assert.Equal("http://127.0.0.1:9/api/v1/games/com.ringtower.game", RequestProcessor.FormingRequestUri("games", ["com.ringtower.game"], null));
        Assert.Equal("http://127.0.0.1:9/api/v1/games/one/two", RequestProcessor.FormingRequestUri("games", ["one", "two"], new NameValueCollection()));
        Assert.Equal("http://127.0.0.1:9/api/v1/games?a=1 2&b=x&y", RequestProcessor.FormingRequestUri("games", [], query));

        // An empty address keeps the client; another one only moves its base, also after a request went out.
        var sent = RequestProcessor.AsyncRequest(CancellationToken.None, new RequestParameters(HttpMethod.Get, "games", null, null, [], null));
        Assert.ThrowsAny<HttpRequestException>(() => sent.GetAwaiter().GetResult());
        RequestProcessor.InitializeClient("");
        Assert.Equal("http://127.0.0.1:9/api/v1/games", RequestProcessor.FormingRequestUri("games", null, null));
        RequestProcessor.InitializeClient("http://127.0.0.1:10/api/v2/");
        Assert.Equal("http://127.0.0.1:10/api/v2/games", RequestProcessor.FormingRequestUri("games", null, null));
    });
}
