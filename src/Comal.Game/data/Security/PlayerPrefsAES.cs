using System.Globalization;
using System.Security.Cryptography;
using Comal.Engine.Diagnostics;
using Comal.Engine.Preferences;

namespace VPlugin.Security;

/// <summary>
/// The encrypted preference store over the platform store: each entry sits under the MD5 of its key, its value
/// enciphered with the installation's AES key. Numbers are written and read in the invariant culture, so a
/// comma-decimal desktop cannot corrupt a save; a damaged entry reads as the caller's default and is logged.
/// </summary>
public static class PlayerPrefsAES
{
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public static bool hasKey(string key) => PlayerPrefs.HasKey(MD5Util.GetMD5(key));

    public static void SetString(string key, string value) =>
        PlayerPrefs.SetString(MD5Util.GetMD5(key), AESUtil.Encrypt(value, AESKey.DefaultKey, AESKey.DefaultIV));

    /// <summary>The deciphered text under the key; a missing, empty or damaged entry gives <paramref name="opt"/>.</summary>
    public static string GetString(string key, string opt)
    {
        var stored = PlayerPrefs.GetString(MD5Util.GetMD5(key), "");
        if (stored.Length == 0)
            return opt;
        try
        {
            return AESUtil.Decrypt(stored, AESKey.DefaultKey, AESKey.DefaultIV);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Error($"PlayerPrefsAES: the entry \"{key}\" is damaged ({e.Message}); it reads as its default");
            return opt;
        }
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString("G7", CultureInfo.InvariantCulture));

    public static void SetDouble(string key, double value) => SetString(key, value.ToString("G15", CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool value) => SetString(key, value ? "True" : "False");

    public static int GetInt(string key, int opt) =>
        int.TryParse(GetString(key, null!), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : opt;

    public static long GetLong(string key, long opt) =>
        long.TryParse(GetString(key, null!), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : opt;

    public static float GetFloat(string key, float opt) =>
        float.TryParse(GetString(key, null!), RealStyle, CultureInfo.InvariantCulture, out var v) ? v : opt;

    public static double GetDouble(string key, double opt) =>
        double.TryParse(GetString(key, null!), RealStyle, CultureInfo.InvariantCulture, out var v) ? v : opt;

    public static bool GetBool(string key, bool opt)
    {
        var text = GetString(key, null!).AsSpan().Trim();
        if (text.Equals("True", StringComparison.OrdinalIgnoreCase))
            return true;
        if (text.Equals("False", StringComparison.OrdinalIgnoreCase))
            return false;
        return opt;
    }
}
