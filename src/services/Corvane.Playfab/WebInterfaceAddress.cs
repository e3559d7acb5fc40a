using Corvane.Core;
using RingTower.Platform.Device;

namespace Corvane.Playfab;

/// <summary>The address of the player's page on the reward service's web site.</summary>
static class WebInterfaceAddress
{
    /// <summary>
    /// <paramref name="host"/> + "/user?id=" + the encrypted custom id + "&amp;titleId=" + the title +
    /// "&amp;platform=" + "ios" or "android". Without a custom id (no login in this run) the page is
    /// the site's start page, <paramref name="host"/> itself.
    /// </summary>
    public static string For(string host, string? customId, string titleId, RuntimePlatform platform)
    {
        if (string.IsNullOrEmpty(customId))
            return host;
        var platformWord = platform == RuntimePlatform.IPhone ? "ios" : "android";
        return $"{host.TrimEnd('/')}/user?id={SecurityUtil.Encrypt(customId)}&titleId={Uri.EscapeDataString(titleId)}&platform={platformWord}";
    }

    /// <summary>The site's name as the player reads it in the question before leaving.</summary>
    public static string HostName(string host) => Uri.TryCreate(host, UriKind.Absolute, out var address) ? address.Host : host;
}
