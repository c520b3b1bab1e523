/*
 * Forwards each call to the static PlayerPrefsAES and holds no state of its own, so separate
 * instances see the same values; code that calls PlayerPrefsAES directly, as SNSButton does, does
 * not go through whatever SecurePrefs.Store is set to.
 */
using VPlugin.Security;

namespace GameClient;

/// <summary>The platform and guide code's view of the encrypted store.</summary>
public sealed class EncryptedSecurePrefs : ISecurePrefs
{
    public bool HasKey(string key) => PlayerPrefsAES.hasKey(key);

    public string GetString(string key, string defaultValue) => PlayerPrefsAES.GetString(key, defaultValue);

    public void SetString(string key, string value) => PlayerPrefsAES.SetString(key, value);

    public int GetInt(string key, int defaultValue) => PlayerPrefsAES.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => PlayerPrefsAES.SetInt(key, value);

    public bool GetBool(string key, bool defaultValue) => PlayerPrefsAES.GetBool(key, defaultValue);

    public void SetBool(string key, bool value) => PlayerPrefsAES.SetBool(key, value);
}
