/*
 * Supplies the bool read and write that ESData calls from its constructor and its auto-saving
 * setter, under the key Name.
 */
using _UI.Scripts.Util.Core;
using VPlugin.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A persisted bool value.</summary>
public sealed class ESBool : ESData<bool>
{
    public ESBool(string name, bool defaultValue, bool autoSave)
        : base(name, defaultValue, autoSave)
    {
    }

    public override void Save() => PlayerPrefsAES.SetBool(Name, Value);

    public override bool Load() => PlayerPrefsAES.GetBool(Name, false);
}
