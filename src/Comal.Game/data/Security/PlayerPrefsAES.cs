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

    // What was last written or read under each key. The cipher is fixed by the text and the key, so while the store
    // still holds the last ciphertext a text written again unchanged (the periodic saves write every counter) needs
    // neither the hash nor the cipher again, and a read needs no deciphering. Written and read texts are kept apart:
    // the padding loses trailing zero characters.
    private sealed class Known(string hashed)
    {
        public string Hashed { get; } = hashed;
        public string? Written;
        public string? ReadBack;
        public string? Cipher;
        public string? Key;
        // The number last written, as its bits, when the entry holds a number of that kind: unchanged, no text is made.
        public long Number;
        public NumberKind Kind;
    }

    private enum NumberKind : byte
    {
        None,
        Int,
        Long,
        Float,
    }

    private static readonly Dictionary<string, Known> KnownKeys = new(StringComparer.Ordinal);
    private static readonly string NotText = new('\u0001', 1);

    // While a load primes its save, its setters encipher and remember but leave the store alone.
    [ThreadStatic] private static bool _priming;

    /// <summary>
    /// Runs <paramref name="save"/> with every setter enciphering and remembering its text without writing it, and
    /// makes room in the store for the entries it does not hold yet. A load calls it with its own save: the first
    /// save of a fresh installation (a timed one, in play) then writes ciphers made at load and grows nothing.
    /// </summary>
    public static void Prime(Action save)
    {
        if (_priming)
        {
            save();
            return;
        }
        _priming = true;
        try
        {
            save();
        }
        finally
        {
            _priming = false;
        }
        ReserveForPrimed();
    }

    private static void ReserveForPrimed()
    {
        var aesKey = AESKey.DefaultKey;
        var entries = 0;
        var bytes = 0L;
        lock (KnownKeys)
        {
            foreach (var known in KnownKeys.Values)
            {
                if (Made(known, aesKey) && !Holds(known, aesKey))
                {
                    entries++;
                    // "hashed":"cipher", with room for the writer's indentation
                    bytes += known.Hashed.Length + known.Cipher!.Length + 8;
                }
            }
        }
        PlayerPrefs.Store.ReserveFor(entries, bytes);
    }

    /// <summary>Whether the entry's cipher is the one made for its <see cref="Known.Written"/> text under the current key.</summary>
    private static bool Made(Known known, string aesKey) =>
        known.Written is not null && known.Cipher is not null && ReferenceEquals(known.Key, aesKey);

    /// <summary>Puts the cipher made for the written text into the store, unless it is there already or a load primes.</summary>
    private static void Put(Known known, string aesKey)
    {
        if (!_priming && !Holds(known, aesKey))
            PlayerPrefs.SetString(known.Hashed, known.Cipher!);
    }

    private static Known Know(string key)
    {
        lock (KnownKeys)
        {
            if (!KnownKeys.TryGetValue(key, out var known))
                KnownKeys[key] = known = new Known(MD5Util.GetMD5(key));
            return known;
        }
    }

    /// <summary>Whether the store still holds the last ciphertext made or read for the entry, under the current key.</summary>
    private static bool Holds(Known known, string aesKey) =>
        known.Cipher is not null && ReferenceEquals(known.Key, aesKey)
        && string.Equals(PlayerPrefs.GetString(known.Hashed, NotText), known.Cipher, StringComparison.Ordinal);

    private static void Remember(Known known, string? written, string? readBack, string cipher, string aesKey)
    {
        known.Written = written;
        known.ReadBack = readBack;
        known.Cipher = cipher;
        known.Key = aesKey;
        known.Kind = NumberKind.None;
    }

    public static bool hasKey(string key) => PlayerPrefs.HasKey(Know(key).Hashed);

    public static void DeleteKey(string key)
    {
        var known = Know(key);
        known.Cipher = null;
        known.Kind = NumberKind.None;
        PlayerPrefs.DeleteKey(known.Hashed);
    }

    public static void SetString(string key, string value)
    {
        var known = Know(key);
        var aesKey = AESKey.DefaultKey;
        // The text last written has its cipher already, even when the store lost it or never held it (primed).
        if (string.Equals(known.Written, value, StringComparison.Ordinal) && Made(known, aesKey))
        {
            Put(known, aesKey);
            return;
        }
        // A text read back unchanged is not written again either: the store's cipher reads as the same text.
        if (string.Equals(known.ReadBack, value, StringComparison.Ordinal) && Holds(known, aesKey))
            return;
        var cipher = AESUtil.Encrypt(value, aesKey, AESKey.DefaultIV);
        Remember(known, value, null, cipher, aesKey);
        Put(known, aesKey);
    }

    /// <summary>Writes the text a JSON writer holds; the text becomes a string only when it differs from the last one written.</summary>
    public static void SetString(string key, VPlugin.Data.Json.JWriter text)
    {
        var known = Know(key);
        var aesKey = AESKey.DefaultKey;
        if (known.Written is { } last && text.TextEquals(last) && Made(known, aesKey))
        {
            Put(known, aesKey);
            return;
        }
        if (known.ReadBack is { } read && text.TextEquals(read) && Holds(known, aesKey))
            return;
        SetString(key, text.ToString());
    }

    /// <summary>The deciphered text under the key; a missing, empty or damaged entry gives <paramref name="opt"/>.</summary>
    public static string GetString(string key, string opt)
    {
        var known = Know(key);
        var stored = PlayerPrefs.GetString(known.Hashed, "");
        if (stored.Length == 0)
            return opt;
        var aesKey = AESKey.DefaultKey;
        if (known.ReadBack is not null && ReferenceEquals(known.Key, aesKey) && string.Equals(stored, known.Cipher, StringComparison.Ordinal))
            return known.ReadBack;
        try
        {
            var plain = AESUtil.Decrypt(stored, aesKey, AESKey.DefaultIV);
            if (ReferenceEquals(known.Key, aesKey) && string.Equals(stored, known.Cipher, StringComparison.Ordinal))
                known.ReadBack = plain;
            else
                Remember(known, null, plain, stored, aesKey);
            return plain;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Error($"PlayerPrefsAES: the entry \"{key}\" is damaged ({e.Message}); it reads as its default");
            return opt;
        }
    }

    public static void SetInt(string key, int value)
    {
        var known = Know(key);
        if (Unchanged(known, NumberKind.Int, value))
            return;
        SetString(key, value.ToString(CultureInfo.InvariantCulture));
        Keep(known, NumberKind.Int, value);
    }

    public static void SetLong(string key, long value)
    {
        var known = Know(key);
        if (Unchanged(known, NumberKind.Long, value))
            return;
        SetString(key, value.ToString(CultureInfo.InvariantCulture));
        Keep(known, NumberKind.Long, value);
    }

    public static void SetFloat(string key, float value)
    {
        var known = Know(key);
        var bits = BitConverter.SingleToInt32Bits(value);
        if (Unchanged(known, NumberKind.Float, bits))
            return;
        SetString(key, value.ToString("G7", CultureInfo.InvariantCulture));
        Keep(known, NumberKind.Float, bits);
    }

    /// <summary>
    /// Whether the number is the one last written or read back in its setter's form; then its cipher, in the store
    /// or made for it before, is what the store gets.
    /// </summary>
    private static bool Unchanged(Known known, NumberKind kind, long bits)
    {
        if (known.Kind != kind || known.Number != bits)
            return false;
        var aesKey = AESKey.DefaultKey;
        if (Holds(known, aesKey))
            return true;
        if (!Made(known, aesKey))
            return false;
        Put(known, aesKey);
        return true;
    }

    private static void Keep(Known known, NumberKind kind, long bits)
    {
        known.Number = bits;
        known.Kind = kind;
        // A number's text has no trailing zero characters to lose: it reads back as written, without deciphering.
        known.ReadBack ??= known.Written;
    }

    public static void SetDouble(string key, double value) => SetString(key, value.ToString("G15", CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool value) => SetString(key, value ? "True" : "False");

    public static int GetInt(string key, int opt)
    {
        var text = GetString(key, null!);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            return opt;
        Span<char> canonical = stackalloc char[24];
        KnowRead(key, text, NumberKind.Int, v, v.TryFormat(canonical, out var n, default, CultureInfo.InvariantCulture) ? canonical[..n] : default);
        return v;
    }

    public static long GetLong(string key, long opt)
    {
        var text = GetString(key, null!);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            return opt;
        Span<char> canonical = stackalloc char[24];
        KnowRead(key, text, NumberKind.Long, v, v.TryFormat(canonical, out var n, default, CultureInfo.InvariantCulture) ? canonical[..n] : default);
        return v;
    }

    public static float GetFloat(string key, float opt)
    {
        var text = GetString(key, null!);
        if (!float.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out var v))
            return opt;
        Span<char> canonical = stackalloc char[32];
        KnowRead(key, text, NumberKind.Float, BitConverter.SingleToInt32Bits(v), v.TryFormat(canonical, out var n, "G7", CultureInfo.InvariantCulture) ? canonical[..n] : default);
        return v;
    }

    // A number read back in the very text its setter writes is known as written: the first timed save after a start
    // then needs no text for it either. The setter's text is formatted on the stack: a counter read every minute
    // in play costs nothing.
    private static void KnowRead(string key, string text, NumberKind kind, long bits, ReadOnlySpan<char> canonical)
    {
        var known = Know(key);
        if (ReferenceEquals(known.ReadBack, text) && text.AsSpan().SequenceEqual(canonical))
            Keep(known, kind, bits);
    }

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
