/*
 * Builds the HTML answers that the page classes return from their route handlers. A handler
 * escapes its values with E, wraps sections in Card and passes the joined markup to Render, which
 * adds the shared head, header and footer. Render only prepares the string; status, headers and
 * body are written when the framework executes the returned PageResult.
 */
using System.Text;
using System.Text.Encodings.Web;

namespace RingTower.Server.Pages;

/// <summary>
/// The frame of every page: one plain stylesheet, a card per section. Every text that comes from
/// outside the page's own wording goes through <see cref="E"/>, so nothing shown can become markup.
/// </summary>
static class HtmlPage
{
    /// <summary>
    /// The page classes name these selectors in their markup, such as "figure" for the balance and
    /// "ok" or "warn" for an offer's message, so renaming one here means changing it there too.
    /// </summary>
    const string Style = """
        :root { color-scheme: light; }
        body { margin: 0; font: 16px/1.5 "Lato", "Segoe UI", Helvetica, Arial, sans-serif; color: #1f2a44;
               background: linear-gradient(#f2f6ff, #fdf2f8); min-height: 100vh; }
        main { max-width: 640px; margin: 0 auto; padding: 32px 20px 48px; }
        header { display: flex; align-items: center; gap: 12px; margin-bottom: 20px; }
        header .mark { width: 36px; height: 36px; border-radius: 50%; background: radial-gradient(circle at 35% 35%, #ffd36b, #ff7a59); }
        header a { color: inherit; text-decoration: none; font-weight: 700; font-size: 20px; }
        h1 { font-size: 26px; margin: 0 0 12px; }
        h2 { font-size: 18px; margin: 0 0 8px; }
        .card { background: #fff; border-radius: 18px; padding: 20px 22px; margin: 0 0 16px; box-shadow: 0 6px 24px rgba(31, 42, 68, .08); }
        .row { display: flex; gap: 16px; align-items: center; }
        .row img { width: 72px; height: 72px; border-radius: 16px; flex: none; }
        .figure { font-size: 34px; font-weight: 700; color: #ff7a59; }
        .muted { color: #66708a; font-size: 14px; }
        .ok { color: #1f8a4c; font-weight: 700; }
        .warn { color: #b54708; font-weight: 700; }
        a.button { display: inline-block; padding: 10px 18px; border-radius: 999px; background: #3d5afe; color: #fff; text-decoration: none; font-weight: 700; }
        ul.games { list-style: none; padding: 0; margin: 0; }
        ul.games li + li { margin-top: 14px; }
        footer { margin-top: 28px; text-align: center; }
        footer a { color: #66708a; margin: 0 10px; }
        """;

    /// <summary>Text for a page: HTML-escaped.</summary>
    public static string E(string? text) => HtmlEncoder.Default.Encode(text ?? "");

    /// <summary>A page whose <paramref name="body"/> is markup built from this class's pieces.</summary>
    public static IResult Render(int status, string title, string body)
    {
        // Only the title is escaped here. The body goes in as it stands, because escaping it would
        // show its tags as text, so callers must escape each outside value before joining it in.
        var html = new StringBuilder()
            .Append("<!doctype html><html lang=\"en\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(E(title)).Append(" · Ring Tower</title><style>").Append(Style).Append("</style></head><body><main>")
            .Append("<header><span class=\"mark\"></span><a href=\"/store\">Ring Tower</a></header>")
            .Append(body)
            .Append("<footer><a href=\"/privacy\">Privacy</a><a href=\"/terms\">Terms</a><a href=\"/store\">Store</a></footer>")
            .Append("</main></body></html>");
        return new PageResult(status, html.ToString());
    }

    /// <summary>
    /// Puts inner in unescaped, so it may hold markup; outside text needs E first.
    /// </summary>
    public static string Card(string inner) => $"<section class=\"card\">{inner}</section>";

    /// <summary>
    /// Holds the finished page until the framework calls ExecuteAsync.
    /// </summary>
    sealed class PageResult(int status, string html) : IResult
    {
        public Task ExecuteAsync(HttpContext http)
        {
            // Status and headers must be set before the body is written, since the first write
            // sends them.
            http.Response.StatusCode = status;
            http.Response.ContentType = "text/html; charset=utf-8";
            // Everything not listed is blocked, scripts included. The stylesheet sits in a style
            // element, hence 'unsafe-inline'; images must come from this server, so a logo on
            // another host would not load.
            http.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self'; media-src 'self'";
            http.Response.Headers.XContentTypeOptions = "nosniff";
            // Pages can show a balance or an offer's state, which a stored copy would keep showing
            // after a change.
            http.Response.Headers.CacheControl = "no-store";
            // Stops the write when the client disconnects.
            return http.Response.WriteAsync(html, http.RequestAborted);
        }
    }
}
