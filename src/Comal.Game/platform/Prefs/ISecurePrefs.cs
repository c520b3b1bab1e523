namespace GameClient;

/// <summary>The encrypted preference store as the platform and guide code use it.</summary>
public interface ISecurePrefs
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    bool GetBool(string key, bool defaultValue);

    void SetBool(string key, bool value);
}
