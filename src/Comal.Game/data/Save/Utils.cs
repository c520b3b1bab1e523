using Comal.Engine.Diagnostics;
using VPlugin.Data.Json;
using VPlugin.Security;

namespace UI;

/// <summary>Whole JSON documents and saved shapes kept in the encrypted store; a damaged one never stops a boot.</summary>
public static class Utils
{
    /// <summary>The suffix of the key under which a damaged saved text is kept for later recovery.</summary>
    public const string BackupSuffix = ".damaged";

    /// <summary>The document under the key; an empty object when nothing is stored or the stored text is damaged.</summary>
    public static JToken GetJson(string key) => LoadShape(key, text => JToken.Parse(text) ?? new JObject(), () => new JObject());

    public static void SaveJson(string key, JToken token) => PlayerPrefsAES.SetString(key, token.ToString());

    /// <summary>
    /// Reads the text under the key with a shape reader. Nothing stored gives the fallback; a text the reader refuses is logged, kept under the key
    /// with <see cref="BackupSuffix"/>, and the fallback is returned instead.
    /// </summary>
    public static T LoadShape<T>(string key, Func<string, T> read, Func<T> fallback) =>
        ReadShape(key, PlayerPrefsAES.GetString(key, ""), read, fallback, PlayerPrefsAES.SetString);

    /// <summary>
    /// The same for a text read from any store: empty gives the fallback; a refused text is logged, handed to
    /// <paramref name="keep"/> under the key with <see cref="BackupSuffix"/>, and the fallback is returned.
    /// </summary>
    public static T ReadShape<T>(string key, string text, Func<string, T> read, Func<T> fallback, Action<string, string> keep)
    {
        if (text.Length == 0)
            return fallback();
        try
        {
            return read(text);
        }
        catch (Exception e) when (e is JsonReaderException or ArgumentException or FormatException)
        {
            keep(key + BackupSuffix, text);
            Log.Error($"Utils: the saved \"{key}\" is damaged ({e.Message}); kept under \"{key}{BackupSuffix}\", read as its default");
            return fallback();
        }
    }
}
