namespace RingTower.Platform;

/// <summary>
/// Where the backend and its pages live: the local server inside this process, or the server named
/// with <c>--server</c>. Every configured address of the game is made from this base at start.
/// </summary>
public static class ServiceAddresses
{
    /// <summary>The backend's root, ending in "/"; loopback until the app says otherwise.</summary>
    public static Uri Base { get; private set; } = new("http://127.0.0.1/");

    public static void Configure(Uri baseAddress) =>
        Base = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");

    /// <summary>The absolute address of <paramref name="path"/> ("privacy", "api/v1/") on the backend.</summary>
    public static string Of(string path) => new Uri(Base, path.TrimStart('/')).AbsoluteUri;

    /// <summary>The backend's root without the trailing "/", as clients that add their own paths want it.</summary>
    public static string Root => Base.AbsoluteUri.TrimEnd('/');
}
