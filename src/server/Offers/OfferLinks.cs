using System.Security.Cryptography;
using System.Text;
using RingTower.Server.Accounts;
using RingTower.Server.Storage;

namespace RingTower.Server.Offers;

/// <summary>
/// The store link of a player's offer: <c>/store/offers/TOKEN</c>, where the token is an HMAC of
/// the player and the offer under a random key of this server, so nobody can guess another
/// player's link. The database keeps only the token's hash, to find the offer when it is visited.
/// </summary>
sealed class OfferLinks(byte[] key)
{
    public const string PathPrefix = "/store/offers/";
    const string MetaKey = "offer_link_key";

    public static OfferLinks Load(Database database) => new(database.WriteAsync(db =>
    {
        var key = db.Scalar<byte[]>("SELECT value FROM meta WHERE key = $key", ("$key", MetaKey));
        if (key is null)
        {
            key = RandomNumberGenerator.GetBytes(32);
            db.Execute("INSERT INTO meta (key, value) VALUES ($key, $value)", ("$key", MetaKey), ("$value", key));
        }
        return key;
    }).GetAwaiter().GetResult());

    public string Token(string playerId, string offerId) =>
        Base64Url(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(playerId + "\n" + offerId)));

    public static byte[] Hash(string token) => SecretHash.Of("offer-link", token);

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
