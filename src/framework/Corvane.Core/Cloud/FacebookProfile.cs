using RingTower.Engine.Rendering;

namespace Corvane.Core;

/// <summary>A Facebook account as the Facebook login module knows it; the promises deliver what it fetches later.</summary>
public class FacebookProfile
{
    /// <summary>The Facebook access token: a credential, never logged or stored.</summary>
    public string? AccessToken { get; set; }

    public string? Id { get; set; }

    public IPromise<string>? Email { get; set; }

    public IPromise<string>? Name { get; set; }

    public IPromise<Texture>? Avatar { get; set; }
}
