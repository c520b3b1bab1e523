/*
 * Keeps each value as text in one dictionary, so a key holds a single value whatever setter wrote
 * it, and the typed getters parse that text.
 */
using System.Globalization;

namespace GameClient;

/// <summary>A store that forgets everything when the process ends.</summary>
public sealed class MemorySecurePrefs : ISecurePrefs
{
    private readonly Dictionary<string, string> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) => _values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => _values[key] = value;

    /// <summary>
    /// Gives the default when the key is missing or its text is no integer: after SetBool(key,
    /// true) the text is "True", so GetInt(key, 7) gives 7.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value.ToString(CultureInfo.InvariantCulture);

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var s) && bool.TryParse(s, out var v) ? v : defaultValue;

    public void SetBool(string key, bool value) => _values[key] = value.ToString();
}
