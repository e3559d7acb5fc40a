using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace RingTower.Server.Security;

/// <summary>
/// The game's string cipher, which it uses to put the player's custom id into the account page's
/// address: UTF-16 text, AES-256-CBC with PKCS#7 padding under a key and vector derived by
/// PBKDF2-HMAC-SHA1 (1000 rounds, 48 bytes) from the key string and the salt, then Base64 and
/// form URL encoding. Both settings come from <c>settings.json</c>.
/// </summary>
sealed class StringCipher
{
    const int Rounds = 1000;
    readonly byte[] _key;
    readonly byte[] _vector;

    public StringCipher(string key, byte[] salt)
    {
        var material = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(key), salt, Rounds, HashAlgorithmName.SHA1, 48);
        _key = material[..32];
        _vector = material[32..];
    }

    public string Encrypt(string clearText)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        var cipher = aes.EncryptCbc(Encoding.Unicode.GetBytes(clearText), _vector, PaddingMode.PKCS7);
        return WebUtility.UrlEncode(Convert.ToBase64String(cipher));
    }

    /// <summary>The clear text, or null when <paramref name="cipherText"/> is not a text of this cipher.</summary>
    public string? TryDecrypt(string cipherText)
    {
        try
        {
            // Plus signs that travelled without encoding arrive as spaces; put them back.
            var base64 = WebUtility.UrlDecode(cipherText).Replace(' ', '+');
            using var aes = Aes.Create();
            aes.Key = _key;
            return Encoding.Unicode.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), _vector, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
