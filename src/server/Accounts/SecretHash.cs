using System.Security.Cryptography;
using System.Text;

namespace RingTower.Server.Accounts;

/// <summary>
/// What the server keeps of a secret (ticket, custom id, Facebook token, device id): its SHA-256,
/// taken over the secret's kind and the secret, so that one kind's hash never matches another's.
/// </summary>
static class SecretHash
{
    public static byte[] Of(string kind, string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(kind + "\n" + secret));
}
