/*
 * Hashes text through its UTF-8 bytes, and files as a stream, into digests that EqualIgnoreCase
 * compares.
 */
using System.Security.Cryptography;
using System.Text;

namespace VPlugin.Security;

/// <summary>MD5 digests as 32 lowercase hexadecimal digits: the encrypted store's keys and patch verification.</summary>
public static class MD5Util
{
    public static string GetMD5(string text) => GetMD5(Encoding.UTF8.GetBytes(text));

    public static string GetMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string GetMD5ForFile(string path)
    {
        // Other readers may share the file, and hashing the stream avoids loading it whole.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>
    /// Two nulls are equal; null and "" are not.
    /// </summary>
    public static bool EqualIgnoreCase(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
