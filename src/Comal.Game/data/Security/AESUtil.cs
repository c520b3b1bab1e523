using System.Security.Cryptography;
using System.Text;

namespace VPlugin.Security;

/// <summary>
/// AES-CBC with zero padding over UTF-8, Base64 on the enciphered side: the encrypted store's value form.
/// Zero padding means trailing U+0000 characters of a value do not survive a round trip.
/// </summary>
public static class AESUtil
{
    public static string Encrypt(string text, string key, string iv) =>
        Convert.ToBase64String(Cipher(Encoding.UTF8.GetBytes(text), key, iv));

    public static byte[] Encrypt(byte[] bytes, string key, string iv) =>
        Encoding.UTF8.GetBytes(Convert.ToBase64String(Cipher(bytes, key, iv)));

    public static string Decrypt(string text, string key, string iv) => Encoding.UTF8.GetString(DecryptInternal(text, key, iv));

    public static byte[] Decrypt(byte[] bytes, string key, string iv) => DecryptInternal(Encoding.UTF8.GetString(bytes), key, iv);

    /// <summary>Base64-decodes and deciphers, then drops every trailing zero byte of the padding.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The ciphertext is not whole blocks.</exception>
    public static byte[] DecryptInternal(string base64Text, string key, string iv)
    {
        var cipher = Convert.FromBase64String(base64Text);
        if (cipher.Length % 16 != 0)
            throw new CryptographicException("the ciphertext is not a whole number of blocks");
        using var aes = Create(key);
        var plain = aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
        var end = plain.Length;
        while (end > 0 && plain[end - 1] == 0)
            end--;
        return plain[..end];
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    private static byte[] Cipher(byte[] plain, string key, string iv)
    {
        using var aes = Create(key);
        return plain.Length == 0 ? [] : aes.EncryptCbc(plain, Encoding.UTF8.GetBytes(iv), PaddingMode.Zeros);
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
