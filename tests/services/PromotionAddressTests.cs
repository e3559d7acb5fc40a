/*
 * Covers how RequestProcessor builds request addresses and how it reports failures. The processor
 * is static and keeps one client, so the order of InitializeClient calls matters: the first test
 * moves the base address step by step, and some cases of the second need a client that was never
 * initialized. The addresses point at local ports where requests are expected to fail, and no
 * server is started.
 */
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
        // The space and the ampersand would both change under URL escaping, so they show that the
        // values are joined raw: "1 2" and "x&y" appear unchanged in the address.
        var query = new NameValueCollection { ["a"] = "1 2", ["b"] = "x&y" };

        Assert.Equal("http://127.0.0.1:9/api/v1/games/com.ringtower.game", RequestProcessor.FormingRequestUri("games", ["com.ringtower.game"], null));
        // An empty query collection adds no question mark, just like the null one above.
        Assert.Equal("http://127.0.0.1:9/api/v1/games/one/two", RequestProcessor.FormingRequestUri("games", ["one", "two"], new NameValueCollection()));
        Assert.Equal("http://127.0.0.1:9/api/v1/games?a=1 2&b=x&y", RequestProcessor.FormingRequestUri("games", [], query));

        // An empty address keeps the client; another one only moves its base, also after a request went out.
        var sent = RequestProcessor.AsyncRequest(CancellationToken.None, new RequestParameters(HttpMethod.Get, "games", null, null, [], null));
        // A started HttpClient refuses a new BaseAddress. Sending a request first therefore makes
        // the later change of base a real test; the failed connection itself is of no interest.
        Assert.ThrowsAny<HttpRequestException>(() => sent.GetAwaiter().GetResult());
        RequestProcessor.InitializeClient("");
        // Null segments count as none, and the base is still the v1 one after the empty address.
        Assert.Equal("http://127.0.0.1:9/api/v1/games", RequestProcessor.FormingRequestUri("games", null, null));
        RequestProcessor.InitializeClient("http://127.0.0.1:10/api/v2/");
        Assert.Equal("http://127.0.0.1:10/api/v2/games", RequestProcessor.FormingRequestUri("games", null, null));
    });

    [Theory]
    [InlineData("a request before the client exists", typeof(InvalidOperationException))]
    [InlineData("a multipart request before the client exists", typeof(InvalidOperationException))]
    [InlineData("a download before the client exists", typeof(InvalidOperationException))]
    [InlineData("a header name with a space", typeof(FormatException))]
    [InlineData("a download of a malformed address", typeof(UriFormatException))]
    public void Failures_to_form_or_send_a_request_come_back_in_its_task(string call, Type failure) => Scenario.Run(static (string call, Type failure) =>
    {
        // The three cases whose text ends this way must reach the processor with no client; the
        // others need one to get as far as their own failure.
        if (!call.EndsWith("before the client exists", StringComparison.Ordinal))
            RequestProcessor.InitializeClient("http://127.0.0.1:9/api/v1/");

        // The calls are made outside the assertion, so an exception thrown directly instead of
        // through the task would fail the test here. The cast in the last arm gives the
        // differently typed tasks a common type.
        var task = call switch
        {
            "a request before the client exists" => RequestProcessor.AsyncRequest(CancellationToken.None, new RequestParameters(HttpMethod.Get, "games", null, null, [], null)),
            "a multipart request before the client exists" => RequestProcessor.AsyncMultiPartRequest(CancellationToken.None, new MultipartRequestParameters(HttpMethod.Post, "games", new MultipartFormDataContent(), [])),
            "a header name with a space" => RequestProcessor.AsyncRequest(CancellationToken.None, new RequestParameters(HttpMethod.Get, "games", null, null, [("Api Key", "k")], null)),
            "a download before the client exists" => RequestProcessor.DownloadData("http://127.0.0.1:9/media/a.png"),
            _ => (Task)RequestProcessor.DownloadData("http://[bad/media/a.png"),
        };

        // GetAwaiter().GetResult() rethrows the task's own exception, where Wait or Result would
        // wrap it in an AggregateException and hide the type compared below.
        var thrown = Assert.ThrowsAny<Exception>(() => task.GetAwaiter().GetResult());
        Assert.IsType(failure, thrown);
    }, call, failure);
}
