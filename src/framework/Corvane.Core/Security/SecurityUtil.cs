using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Core;

/// <summary>
/// A string cipher whose output can stand in a web address, and an MD5 digest. The key string and the
/// salt are settings of the installation, shared with the web page that decrypts; the application hands
/// them over once at start with <see cref="Configure"/>. They are never logged or shown. Every member
/// may run on any thread.
/// </summary>
public static class SecurityUtil
{
    const int KeyDerivationIterations = 1000;
    const int AesKeyBytes = 32;
    const int AesBlockBytes = 16;

    static Secret? secret;

    /// <summary>Sets the cipher's key string (16 characters) and salt (at least 8 bytes).</summary>
    public static void Configure(string key, byte[] salt)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(salt);
        if (salt.Length < 8)
            throw new ArgumentException("The cipher's salt must hold at least 8 bytes", nameof(salt));
        secret = new Secret(key, salt.ToArray());
    }

    /// <summary>AES-256-CBC of the UTF-16 text, as URL-encoded Base64; the same text always gives the same output.</summary>
    public static string Encrypt(string clearText)
    {
        ArgumentNullException.ThrowIfNull(clearText);
        using var aes = CreateCipher();
        var encrypted = aes.EncryptCbc(Encoding.Unicode.GetBytes(clearText), aes.IV);
        return WebUtility.UrlEncode(Convert.ToBase64String(encrypted));
    }

    /// <summary>
    /// The reverse of <see cref="Encrypt"/>; plus signs may come percent-encoded or raw. Throws
    /// <see cref="FormatException"/> for text that is not Base64 and <see cref="CryptographicException"/>
    /// when the padding does not verify.
    /// </summary>
    public static string Decrypt(string cipherText)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var base64 = WebUtility.UrlDecode(cipherText).Replace(' ', '+');
        var encrypted = Convert.FromBase64String(base64);
        using var aes = CreateCipher();
        return Encoding.Unicode.GetString(aes.DecryptCbc(encrypted, aes.IV));
    }

    /// <summary>Lower-case hex MD5 of <paramref name="input"/> followed directly by <paramref name="key"/>, as UTF-8.</summary>
    public static string EncryptMD5(string input, string key) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input + key)));

    /// <summary>
    /// Key and vector come from PBKDF2 over the key string and the salt, so every call derives the same
    /// vector: the page that decrypts relies on it.
    /// </summary>
    static Aes CreateCipher()
    {
        var settings = secret ?? throw new InvalidOperationException("The cipher has no key yet: call SecurityUtil.Configure at start");
        var material = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.Key), settings.Salt,
            KeyDerivationIterations, HashAlgorithmName.SHA1, AesKeyBytes + AesBlockBytes);
        var aes = Aes.Create();
        aes.Key = material[..AesKeyBytes];
        aes.IV = material[AesKeyBytes..];
        return aes;
    }

    /// <summary>Holds the settings; its text form hides them, so a stray log line cannot show them.</summary>
    sealed record Secret(string Key, byte[] Salt)
    {
        public override string ToString() => "Secret { hidden }";
    }
}
