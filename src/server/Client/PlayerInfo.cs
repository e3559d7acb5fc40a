using RingTower.Server.Accounts;

namespace RingTower.Server.Client;

/// <summary>The player info a login answers: the profile and the account info.</summary>
static class PlayerInfo
{
    public static object Payload(AccountStore accounts, Player player)
    {
        var facebookId = accounts.LinkedPublicId(player, CredentialKind.Facebook);
        return new
        {
            PlayerProfile = Profile(player),
            AccountInfo = new
            {
                PlayFabId = player.Id,
                Created = DateTimeOffset.FromUnixTimeSeconds(player.CreatedAt).UtcDateTime,
                TitleInfo = new { player.DisplayName },
                FacebookInfo = facebookId is null ? null : new { FacebookId = facebookId, FullName = player.DisplayName },
            },
        };
    }

    /// <summary>The public face of a player, as any player of the same title may see it.</summary>
    public static object Profile(Player player) => new { PlayerId = player.Id, player.TitleId, player.DisplayName };
}
