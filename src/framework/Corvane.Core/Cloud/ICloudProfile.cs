using RingTower.Engine.Rendering;

namespace Corvane.Core;

/// <summary>The logged-in player's profile on the game backend.</summary>
public interface ICloudProfile
{
    /// <summary>The player's id on the service; null when the profile carries none.</summary>
    string? Id { get; }

    string? DisplayName { get; }

    /// <summary>The linked Facebook account, or null when none is linked.</summary>
    FacebookProfile? FacebookProfile { get; }

    /// <summary>The avatar picture, downloaded once per login; null for a profile restored from the device.</summary>
    IPromise<Texture>? Avatar { get; }

    void UnlinkFacebookProfile();

    bool LinkedToFacebook();

    void LinkFacebookProfile(FacebookProfile facebookProfile);
}
