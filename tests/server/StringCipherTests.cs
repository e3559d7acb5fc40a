/*
 * Checks that StringCipher gives back the text it was given, writes output that can stand in a
 * URL, and answers null for input it cannot decrypt. The tests share one Cipher, whose output
 * depends on nothing but the text.
 */
using System.Net;
using RingTower.Server.Security;

namespace RingTower.Server.Tests;

public sealed class StringCipherTests
{
    static readonly StringCipher Cipher = new("0123456789abcdef", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13]);

    [Theory]
    [InlineData("")]
    [InlineData("device-7f3a")]
    [InlineData("écran ☃ and 🎯 beyond the plane")]
    public void Decrypt_returns_what_Encrypt_was_given(string text) => Assert.Equal(text, Cipher.TryDecrypt(Cipher.Encrypt(text)));

    [Fact]
    public void The_cipher_text_is_deterministic_url_encoded_base64_of_whole_blocks()
    {
        var once = Cipher.Encrypt("abcdefgh");

        Assert.Equal(once, Cipher.Encrypt("abcdefgh"));
        // 44 base64 characters, padding included, hold 31 to 33 bytes, so 8 letters do not come
        // out as 8 bytes.
        Assert.Equal(44, WebUtility.UrlDecode(once).Length);
        Assert.DoesNotContain('+', once);
        Assert.DoesNotContain('/', once);
        Assert.DoesNotContain('=', once);
    }

    [Fact]
    public void Raw_plus_signs_and_wrong_keys_are_handled()
    {
        // Few texts give a plus sign, so the first of 100 candidates that does is used.
        var text = Enumerable.Range(0, 100).Select(i => $"player-{i}").First(t => WebUtility.UrlDecode(Cipher.Encrypt(t)).Contains('+'));
        var encoded = Cipher.Encrypt(text);
        // A plus sign that travelled unencoded arrives as a space once the query is decoded.
        var raw = WebUtility.UrlDecode(encoded).Replace('+', ' ');

        Assert.Equal(text, Cipher.TryDecrypt(raw));
        Assert.Null(new StringCipher("fedcba9876543210", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13]).TryDecrypt(encoded));
        Assert.Null(Cipher.TryDecrypt("not base64 at all!"));
    }
}
