/*
 * Lets ESData keep a float in the encrypted preferences; the base constructor calls Load only when
 * the key already exists.
 */
using _UI.Scripts.Util.Core;
using VPlugin.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A persisted float value.</summary>
public sealed class ESFloat : ESData<float>
{
    public ESFloat(string name, float defaultValue, bool autoSave)
        : base(name, defaultValue, autoSave)
    {
    }

    public override void Save() => PlayerPrefsAES.SetFloat(Name, Value);

    public override float Load() => PlayerPrefsAES.GetFloat(Name, 0f);
}
