using System.Net;
using RingTower.Engine;

namespace Plugins.RecommendedGamesBlock.Scripts.Api;

/// <summary>
/// Follows redirects only to the host, port and scheme the request went to, so that the API key in
/// the request's headers never reaches another host. A redirect elsewhere comes back unfollowed.
/// </summary>
sealed class SameHostRedirects() : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
{
    const int MaxRedirects = 5;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        for (var hop = 0; hop < MaxRedirects && IsRedirect(response.StatusCode) && response.Headers.Location is { } location; hop++)
        {
            var target = location.IsAbsoluteUri ? location : new Uri(request.RequestUri!, location);
            if (!SameOrigin(request.RequestUri!, target))
            {
                Log.Warning($"The cross-promotion service redirected to {target.Host}; the redirect is not followed");
                return response;
            }
            var next = new HttpRequestMessage(HttpMethod.Get, target);
            foreach (var header in request.Headers)
                next.Headers.TryAddWithoutValidation(header.Key, header.Value);
            response.Dispose();
            request = next;
            response = await base.SendAsync(next, cancellationToken).ConfigureAwait(false);
        }
        return response;
    }

    static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400 and not 304;

    static bool SameOrigin(Uri a, Uri b) =>
        a.Scheme == b.Scheme && a.Port == b.Port && string.Equals(a.Host, b.Host, StringComparison.OrdinalIgnoreCase);
}
