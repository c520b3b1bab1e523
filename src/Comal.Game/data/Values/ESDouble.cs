/*
 * Ties ESData to the double accessors of the encrypted preferences; the constructor's defaultValue
 * counts only while the key is absent.
 */
using _UI.Scripts.Util.Core;
using VPlugin.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A persisted double value.</summary>
public sealed class ESDouble : ESData<double>
{
    public ESDouble(string name, double defaultValue, bool autoSave)
        : base(name, defaultValue, autoSave)
    {
    }

    public override void Save() => PlayerPrefsAES.SetDouble(Name, Value);

    public override double Load() => PlayerPrefsAES.GetDouble(Name, 0.0);
}
