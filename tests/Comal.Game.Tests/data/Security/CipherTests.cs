/*
 * Checks the hash and cipher helpers against known digests and the platform's own AES, so that
 * stored values and key names keep their form. The AES helper pads with zeros and carries its
 * result as base64 text, while the DES helper uses PKCS7. Most cases pass their own key and IV;
 * the last test uses the DES key that ships with the game.
 */
using System.Security.Cryptography;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Security;

public sealed class CipherTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("中", "aed1dfbc31703955e64806b799b67645")]
    public void MD5_is_lowercase_hex_of_the_utf8_bytes(string text, string digest)
    {
        Assert.Equal(digest, MD5Util.GetMD5(text));
        Assert.True(MD5Util.EqualIgnoreCase(digest.ToUpperInvariant(), MD5Util.GetMD5(text)));
    }

    [Fact]
    public void File_digests_match_text_digests()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "abc");
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5Util.GetMD5ForFile(file));
            // Deleting inside the try also shows that the digest call closed the file, since
            // Windows refuses to delete an open one. The second delete is harmless, as File.Delete
            // ignores a missing file.
            File.Delete(file);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Aes_byte_forms_carry_base64_text()
    {
        const string key = "0123456789abcdef";
        const string iv = "fedcba9876543210";
        var cipher = AESUtil.Encrypt("hola"u8.ToArray(), key, iv);
        // The byte form returns the UTF-8 bytes of the base64 text, not the raw cipher bytes, and
        // Decrypt expects the same.
        Assert.Equal(AESUtil.Encrypt("hola", key, iv), System.Text.Encoding.UTF8.GetString(cipher));
        Assert.Equal("hola"u8.ToArray(), AESUtil.Decrypt(cipher, key, iv));
        // Zero padding adds nothing to an empty text, so there is no block to encipher and the
        // result stays empty.
        Assert.Equal("", AESUtil.Encrypt("", key, iv));
        Assert.Empty(AESUtil.DecryptInternal("", key, iv));
    }

    /// <summary>
    /// The counts sit on either side of the 16-byte block and of 256 bytes. '中' takes 3 bytes in
    /// UTF-8, so 85 of them make 255 bytes and 86 make 258.
    /// </summary>
    [Theory]
    [InlineData(1, 'a')]
    [InlineData(15, 'a')]
    [InlineData(16, 'a')]
    [InlineData(17, 'a')]
    [InlineData(85, '中')]
    [InlineData(86, '中')]
    [InlineData(255, 'z')]
    [InlineData(256, 'z')]
    [InlineData(257, 'z')]
    [InlineData(700, 'z')]
    public void Aes_text_ciphers_are_cbc_with_zero_padding_over_utf8_at_every_length(int count, char c)
    {
        const string key = "0123456789abcdef";
        const string iv = "fedcba9876543210";
        var text = new string(c, count);
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(key);
        // The platform's result serves as the reference. PaddingMode.Zeros adds no block when the
        // text already fills whole ones.
        var expected = aes.EncryptCbc(System.Text.Encoding.UTF8.GetBytes(text), System.Text.Encoding.UTF8.GetBytes(iv), PaddingMode.Zeros);

        var cipher = AESUtil.Encrypt(text, key, iv);

        Assert.Equal(Convert.ToBase64String(expected), cipher);
        Assert.Equal(text, AESUtil.Decrypt(cipher, key, iv));
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("exactly8")]
    [InlineData("{\"version\":3,\"name\":\"Café\"}")]
    public void Des_round_trips_with_pkcs7(string text)
    {
        var cipher = DESUtil.Encrypt(text, "Key12345", "Iv123456");
        // PKCS7 adds between 1 and 8 bytes, so "exactly8" grows to (8 / 8 + 1) * 8 = 16 and an
        // empty text to 8. The length is counted in bytes because é takes two.
        Assert.Equal((System.Text.Encoding.UTF8.GetByteCount(text) / 8 + 1) * 8, Convert.FromBase64String(cipher).Length);
        Assert.Equal(text, DESUtil.Decrypt(cipher, "Key12345", "Iv123456"));
    }

    [Fact]
    public void Des_errors_reach_the_caller()
    {
        // Three kinds of failure pass through unchanged: text that is not base64, a whole block
        // without valid padding, and a key of 5 bytes where DES needs 8.
        Assert.Throws<FormatException>(() => DESUtil.Decrypt("%%%", "Key12345", "Iv123456"));
        Assert.ThrowsAny<CryptographicException>(() => DESUtil.Decrypt(new byte[8], "Key12345", "Iv123456"));
        Assert.ThrowsAny<ArgumentException>(() => DESUtil.Encrypt("x", "short", "Iv123456"));
    }

    [Fact]
    public void The_shipped_des_key_asset_works()
    {
        Assert.Equal(8, DESKey.DefaultKey.Length);
        Assert.Equal(8, DESKey.DefaultIV.Length);
        Assert.Equal("config", DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt("config")));
        Assert.Equal("x"u8.ToArray(), DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt("x"u8.ToArray())));
    }
}
