using System.Security.Cryptography;
using RingTower.Server.Accounts;
using RingTower.Server.Storage;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Client;

/// <summary>
/// Logins and the credentials an account can hold: a custom id (the device identity), a Facebook
/// token and device ids. Each is a secret the server keeps only as a hash; a Facebook token is
/// opaque here and simply stands for the account that linked it.
/// </summary>
sealed class AuthRequests(Database database, TitleCatalog titles)
{
    const int MaxIdLength = 100;
    const int MaxTokenLength = 4096;

    public void AddTo(ClientApi api)
    {
        api.Add("LoginWithCustomID", LoginWithCustomId, needsTicket: false);
        api.Add("LoginWithFacebook", LoginWithFacebook, needsTicket: false);
        api.Add("LinkCustomID", LinkCustomId);
        api.Add("LinkFacebookAccount", LinkFacebookAccount);
        api.Add("UnlinkFacebookAccount", UnlinkFacebookAccount);
        api.Add("LinkAndroidDeviceID", LinkAndroidDeviceId);
        api.Add("LinkIOSDeviceID", LinkIosDeviceId);
    }

    sealed record CustomIdLogin(string? CustomId, string? TitleId, bool? CreateAccount);
    sealed record FacebookLogin(string? AccessToken, string? TitleId, bool? CreateAccount);
    sealed record CustomIdLink(string? CustomId, bool? ForceLink);
    sealed record FacebookLink(string? AccessToken, bool? ForceLink);
    sealed record AndroidLink(string? AndroidDeviceId, bool? ForceLink);
    sealed record IosLink(string? DeviceId, bool? ForceLink);

    Task<object> LoginWithCustomId(ClientCall call)
    {
        var request = call.Read<CustomIdLogin>();
        var customId = Secret(request.CustomId, "CustomId", MaxIdLength);
        return LoginAsync(call, CredentialKind.CustomId, customId, request.TitleId, request.CreateAccount ?? false, publicId: null);
    }

    Task<object> LoginWithFacebook(ClientCall call)
    {
        var request = call.Read<FacebookLogin>();
        var token = Secret(request.AccessToken, "AccessToken", MaxTokenLength, ApiError.InvalidFacebookToken);
        return LoginAsync(call, CredentialKind.Facebook, token, request.TitleId, request.CreateAccount ?? false, NewFacebookId());
    }

    async Task<object> LoginAsync(ClientCall call, string kind, string secret, string? titleId, bool createAccount, string? publicId)
    {
        var title = titles.Find(titleId) ?? throw ApiException.Refused(ApiError.InvalidTitleId, "TitleId names no title of this server");
        return await database.WriteAsync(db =>
        {
            var accounts = new AccountStore(db, call.Now);
            var player = accounts.FindByCredential(kind, title.Id, secret);
            var created = player is null;
            if (player is null)
            {
                if (!createAccount)
                    throw ApiException.Refused(ApiError.AccountNotFound, "No account holds this login");
                player = accounts.Create(title.Id);
                accounts.Link(player, kind, secret, publicId);
            }
            var ticket = accounts.IssueTicket(player);
            return (object)new
            {
                SessionTicket = ticket,
                PlayFabId = player.Id,
                NewlyCreated = created,
                InfoResultPayload = PlayerInfo.Payload(accounts, player),
            };
        });
    }

    Task<object> LinkCustomId(ClientCall call)
    {
        var request = call.Read<CustomIdLink>();
        var customId = Secret(request.CustomId, "CustomId", MaxIdLength);
        return LinkAsync(call, CredentialKind.CustomId, customId, request.ForceLink ?? false, replaceOwn: true);
    }

    Task<object> LinkAndroidDeviceId(ClientCall call)
    {
        var request = call.Read<AndroidLink>();
        return LinkAsync(call, CredentialKind.AndroidDevice, Secret(request.AndroidDeviceId, "AndroidDeviceId", MaxIdLength), request.ForceLink ?? false, replaceOwn: false);
    }

    Task<object> LinkIosDeviceId(ClientCall call)
    {
        var request = call.Read<IosLink>();
        return LinkAsync(call, CredentialKind.IosDevice, Secret(request.DeviceId, "DeviceId", MaxIdLength), request.ForceLink ?? false, replaceOwn: false);
    }

    Task<object> LinkFacebookAccount(ClientCall call)
    {
        var request = call.Read<FacebookLink>();
        var token = Secret(request.AccessToken, "AccessToken", MaxTokenLength, ApiError.InvalidFacebookToken);
        return database.WriteAsync(db =>
        {
            var accounts = new AccountStore(db, call.Now);
            var owner = accounts.CredentialOwner(CredentialKind.Facebook, call.Player.TitleId, token);
            if (owner == call.Player.Id)
                return (object)new { };
            if (accounts.HasCredential(call.Player, CredentialKind.Facebook))
                throw ApiException.Refused(ApiError.AccountAlreadyLinked, "This account is already linked to a Facebook account");
            if (owner is not null && request.ForceLink != true)
                throw ApiException.Refused(ApiError.LinkedAccountAlreadyClaimed, "This Facebook account is linked to another account");
            accounts.Link(call.Player, CredentialKind.Facebook, token, NewFacebookId());
            return new { };
        });
    }

    Task<object> UnlinkFacebookAccount(ClientCall call) => database.WriteAsync(db =>
        new AccountStore(db, call.Now).Unlink(call.Player, CredentialKind.Facebook) > 0
            ? (object)new { }
            : throw ApiException.Refused(ApiError.AccountNotLinked, "This account is not linked to a Facebook account"));

    /// <summary>
    /// Binds a credential to the caller. A credential held by another account moves only with
    /// ForceLink; <paramref name="replaceOwn"/> makes it the caller's only one of its kind.
    /// </summary>
    Task<object> LinkAsync(ClientCall call, string kind, string secret, bool forceLink, bool replaceOwn) => database.WriteAsync(db =>
    {
        var accounts = new AccountStore(db, call.Now);
        var owner = accounts.CredentialOwner(kind, call.Player.TitleId, secret);
        if (owner == call.Player.Id)
            return (object)new { };
        if (owner is not null && !forceLink)
            throw ApiException.Refused(ApiError.LinkedAccountAlreadyClaimed, "This login is linked to another account");
        if (replaceOwn)
            accounts.Unlink(call.Player, kind);
        accounts.Link(call.Player, kind, secret);
        return new { };
    });

    static string Secret(string? value, string field, int maxLength, ApiError error = ApiError.InvalidParams) =>
        string.IsNullOrWhiteSpace(value) || value.Length > maxLength
            ? throw ApiException.Refused(error, $"{field} must be a text of 1 to {maxLength} characters")
            : value;

    /// <summary>The Facebook id the account reports once linked; the token itself never leaves.</summary>
    static string NewFacebookId() => RandomNumberGenerator.GetString("0123456789", 16);
}
