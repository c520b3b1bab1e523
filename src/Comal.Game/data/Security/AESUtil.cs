using System.Security.Cryptography;
using System.Text;

namespace VPlugin.Security;

/// <summary>
/// AES-CBC with zero padding over UTF-8, Base64 on the enciphered side: the encrypted store's value form.
/// Zero padding means trailing U+0000 characters of a value do not survive a round trip.
/// </summary>
public static class AESUtil
{
    public static string Encrypt(string text, string key, string iv)
    {
        // Short texts (the store's numbers and flags) are enciphered on the stack: only the Base64 text is made.
        const int StackBytes = 256;
        var aes = For(key);
        var length = Encoding.UTF8.GetByteCount(text);
        if (length == 0)
            return "";
        var cipherLength = aes.GetCiphertextLengthCbc(length, PaddingMode.Zeros);
        if (cipherLength > StackBytes)
            return Convert.ToBase64String(Cipher(Encoding.UTF8.GetBytes(text), key, iv));
        Span<byte> plain = stackalloc byte[StackBytes];
        Span<byte> cipher = stackalloc byte[StackBytes];
        Encoding.UTF8.GetBytes(text, plain);
        var written = aes.EncryptCbc(plain[..length], IvBytes(iv), cipher, PaddingMode.Zeros);
        return Convert.ToBase64String(cipher[..written]);
    }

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
        var plain = For(key).DecryptCbc(cipher, IvBytes(iv), PaddingMode.None);
        var end = plain.Length;
        while (end > 0 && plain[end - 1] == 0)
            end--;
        return plain[..end];
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    private static byte[] Cipher(byte[] plain, string key, string iv) =>
        plain.Length == 0 ? [] : For(key).EncryptCbc(plain, IvBytes(iv), PaddingMode.Zeros);

    // Every encrypted read and write uses the same key and IV: the cipher object and the IV's bytes are made once
    // per thread and key, not per value.
    [ThreadStatic] private static Aes? _aes;
    [ThreadStatic] private static string? _aesKey;
    [ThreadStatic] private static byte[]? _iv;
    [ThreadStatic] private static string? _ivText;

    private static Aes For(string key)
    {
        if (_aes is not null && string.Equals(_aesKey, key, StringComparison.Ordinal))
            return _aes;
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        _aes?.Dispose();
        (_aes, _aesKey) = (aes, key);
        return aes;
    }

    private static byte[] IvBytes(string iv)
    {
        if (_iv is null || !string.Equals(_ivText, iv, StringComparison.Ordinal))
            (_iv, _ivText) = (Encoding.UTF8.GetBytes(iv), iv);
        return _iv;
    }
}
