/*
 * Checks the text cipher against a result computed with openssl, then its round trip, its failures
 * and the MD5 digest. The key and salt are static settings, so a test calls Configure before it
 * encrypts. Each test that touches them runs inside Scenario.Run, and the one that expects missing
 * settings depends on starting without any.
 */
using System.Security.Cryptography;
using Corvane.Core;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests.Core;

public class SecurityUtilTests
{
    const string Key = "TestKey-0123abcd";
    const string SaltHex = "0a1b2c3d4e5f60718293a4b5c6";

    static void Configure() => SecurityUtil.Configure(Key, Convert.FromHexString(SaltHex));

    [Fact]
    public void Encrypt_matches_openssl() => Scenario.Run(static () =>
    {
        // The expected text is the base64 result escaped for use in a URL: + becomes %2B, /
        // becomes %2F and = becomes %3D.
        Configure();

        // Made with:
        //   openssl kdf -keylen 48 -kdfopt digest:SHA1 -kdfopt pass:TestKey-0123abcd \
        //     -kdfopt hexsalt:0a1b2c3d4e5f60718293a4b5c6 -kdfopt iter:1000 PBKDF2
        //   (first 32 bytes the key, last 16 the vector), then
        //   printf 'player-42 é😀' | iconv -t UTF-16LE | openssl enc -aes-256-cbc -K <key> -iv <vector> | openssl base64 -A
        //   gives NRI0yPgdHjy2Cz4P3ykt5xBz2iawpm+Ze0n/KX0B8po=
        Assert.Equal("NRI0yPgdHjy2Cz4P3ykt5xBz2iawpm%2BZe0n%2FKX0B8po%3D", SecurityUtil.Encrypt("player-42 \u00e9\U0001F600"));
    });

    /// <summary>
    /// The lengths follow from two bytes per UTF-16 unit, padding to 16-byte blocks, and base64.
    /// 12345678 fills one block exactly, so padding adds a second one: 32 bytes, or 44 characters.
    /// </summary>
    [Theory]
    [InlineData("", 24)]
    [InlineData("a", 24)]
    [InlineData("12345678", 44)]
    [InlineData("player-42 \u00e9\U0001F600", 44)]
    [InlineData("a text long enough to need several blocks of cipher", 152)]
    public void Decrypt_returns_what_Encrypt_was_given(string text, int base64Length) => Scenario.Run(static (string text, int base64Length) =>
    {
        Configure();

        var encrypted = SecurityUtil.Encrypt(text);

        // Equal text gives equal output, because the vector is derived along with the key and is
        // not drawn anew for each call.
        Assert.Equal(encrypted, SecurityUtil.Encrypt(text));
        Assert.Equal(base64Length, Uri.UnescapeDataString(encrypted).Length);
        Assert.Equal(text, SecurityUtil.Decrypt(encrypted));
        Assert.Equal(text, SecurityUtil.Decrypt(Uri.UnescapeDataString(encrypted))); // plus signs that travelled raw
    }, text, base64Length);

    [Fact]
    public void Decrypt_reports_damaged_text_and_a_wrong_key() => Scenario.Run(static () =>
    {
        Configure();
        var encrypted = SecurityUtil.Encrypt("player-42");

        Assert.Throws<FormatException>(() => SecurityUtil.Decrypt("not base64!"));
        // The salt stays the same, so the failure below comes from the key alone.
        SecurityUtil.Configure("AnotherKey-98765", Convert.FromHexString(SaltHex));
        Assert.ThrowsAny<CryptographicException>(() => SecurityUtil.Decrypt(encrypted));
        Assert.Throws<ArgumentNullException>(() => SecurityUtil.Encrypt(null!));
    });

    [Fact]
    public void The_cipher_refuses_to_work_without_its_settings() => Scenario.Run(static () =>
    {
        var failure = Assert.Throws<InvalidOperationException>(() => SecurityUtil.Encrypt("player-42"));
        Assert.DoesNotContain(Key, failure.Message);
        // Four bytes are too short for a salt and are refused by Configure itself, before any text
        // is involved.
        Assert.Throws<ArgumentException>(() => SecurityUtil.Configure(Key, new byte[4]));
    });

    [Fact]
    public void MD5_digests_the_input_followed_by_the_key() =>
        // printf 'player-42secret' | openssl md5
        Assert.Equal("1671a64403a4a6cf8ef1c8ed0b69a46f", SecurityUtil.EncryptMD5("player-42", "secret"));
}
