using Corvane.Core;
using RingTower.Engine.Rendering;
using RingTower.Platform.Backend;

namespace Corvane.Playfab;

/// <summary>
/// The player's profile as a login returned it. The device keeps it as the record "PlayfabProfile",
/// which holds only <see cref="info"/>: the player and account info, never a login secret or ticket.
/// </summary>
[Serializable]
public class PlayfabProfile : ICloudProfile
{
    public PlayerCombinedInfo? info;

    // Runtime state of this run only: a restored profile has neither.
    IPromise<Texture>? avatar;
    FacebookProfile? facebookProfile;

    public PlayfabProfile()
    {
    }

    /// <summary>A profile for a login's info; the avatar, when the profile names one, starts downloading.</summary>
    public static PlayfabProfile FromLogin(PlayerCombinedInfo info, INetworkManager? network)
    {
        var profile = new PlayfabProfile { info = info };
        var avatar = Promise<Texture>.Create();
        profile.avatar = avatar;
        if (info.PlayerProfile?.AvatarUrl is { Length: > 0 } address && network is not null)
            network.DownloadImage(address).Done(picture => avatar.Resolve(picture));
        return profile;
    }

    public string? Id => info?.PlayerProfile?.PlayerId;

    public string? DisplayName => info?.PlayerProfile?.DisplayName;

    public IPromise<Texture>? Avatar => avatar;

    public FacebookProfile? FacebookProfile
    {
        get
        {
            if (facebookProfile is null && LinkedToFacebook())
                facebookProfile = new FacebookProfile { Name = Promise<string>.Resolved(info!.AccountInfo!.FacebookInfo!.FullName ?? "") };
            return facebookProfile;
        }
    }

    /// <summary>Writes a name the service accepted into the held info.</summary>
    internal void SetDisplayName(string? displayName)
    {
        if (info?.PlayerProfile is { } player)
            player.DisplayName = displayName;
    }

    public bool LinkedToFacebook() => info?.AccountInfo?.FacebookInfo?.FacebookId is { Length: > 0 };

    public void UnlinkFacebookProfile()
    {
        if (info?.AccountInfo is { } account)
            account.FacebookInfo = null;
        facebookProfile = null;
    }

    public void LinkFacebookProfile(FacebookProfile facebookProfile)
    {
        this.facebookProfile = facebookProfile;
        info ??= new PlayerCombinedInfo();
        info.AccountInfo ??= new AccountInfo();
        var entry = new FacebookInfo { FacebookId = facebookProfile.Id };
        info.AccountInfo.FacebookInfo = entry;
        facebookProfile.Name?.Done(name => entry.FullName = name);
    }
}
