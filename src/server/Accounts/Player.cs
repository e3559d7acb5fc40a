namespace RingTower.Server.Accounts;

/// <summary>A player account of one title; <see cref="Id"/> is the player's public id.</summary>
sealed record Player(string Id, string TitleId, string? DisplayName, long CreatedAt);

/// <summary>The kinds of credential an account can hold; each kind is hashed apart.</summary>
static class CredentialKind
{
    public const string CustomId = "custom";
    public const string Facebook = "facebook";
    public const string AndroidDevice = "android";
    public const string IosDevice = "ios";
}
