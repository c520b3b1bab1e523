/*
 * Runs DES-CBC over bytes; the string overloads wrap that with UTF-8 for the text and Base64 for
 * the ciphertext, and the Default methods take key and IV from the DESKey asset, throwing when it
 * is missing.
 */
using System.Security.Cryptography;
using System.Text;

namespace VPlugin.Security;

/// <summary>DES-CBC with PKCS#7 padding, key and IV as 8 ASCII characters: the shipped client configuration and the patch index.</summary>
public static class DESUtil
{
    public static string Encrypt(string text, string key, string iv) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), key, iv));

    public static string Decrypt(string base64Text, string key, string iv) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(base64Text), key, iv));

    public static byte[] Encrypt(byte[] bytes, string key, string iv)
    {
        using var des = Create(key);
        // Padding adds 1 to 8 bytes, so 8 bytes encipher to 16 and an empty input to 8.
        return des.EncryptCbc(bytes, Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] bytes, string key, string iv)
    {
        using var des = Create(key);
        return des.DecryptCbc(bytes, Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7);
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultEncrypt(byte[] bytes) => Encrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultDecrypt(byte[] bytes) => Decrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    private static DES Create(string key)
    {
        var des = DES.Create();
        // The setter refuses a key that is not 8 bytes or is weak for DES; the caller disposes the
        // returned object.
        des.Key = Encoding.ASCII.GetBytes(key);
        return des;
    }
}
