namespace RingTower.Platform.Backend;

/// <summary>
/// Where the client sends its requests and for which title. Every request carries a credential (a
/// login secret or the session ticket), so a server is accepted only over https, or over plain http
/// on this machine's loopback.
/// </summary>
public static class BackendSettings
{
    static volatile Uri? server;

    /// <summary>The service's base address; setting an address that would expose credentials throws <see cref="ArgumentException"/>.</summary>
    public static Uri? ServerUrl
    {
        get => server;
        set => server = value is null ? null : Checked(value);
    }

    /// <summary>The title every login names.</summary>
    public static string? TitleId { get; set; }

    /// <summary>How long a request may take before it counts as <see cref="PlayFabErrorCode.ServiceUnavailable"/>.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    static Uri Checked(Uri address)
    {
        if (!address.IsAbsoluteUri)
            throw new ArgumentException("The backend's address must be absolute", nameof(address));
        var secure = address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);
        if (!secure)
            throw new ArgumentException(
                $"Refusing the backend at {address.Scheme}://{address.Authority}: logins travel over plain http only to this machine; use https", nameof(address));
        // Request names are resolved relative to the address, which therefore must end in a slash.
        return address.AbsolutePath.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
    }
}
