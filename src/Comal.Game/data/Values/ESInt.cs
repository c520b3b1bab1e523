/*
 * Gives ESData its int storage; with autoSave off, an assignment stays in memory until a caller
 * runs Save.
 */
using _UI.Scripts.Util.Core;
using VPlugin.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A persisted int value.</summary>
public sealed class ESInt : ESData<int>
{
    public ESInt(string name, int defaultValue, bool autoSave)
        : base(name, defaultValue, autoSave)
    {
    }

    public override void Save() => PlayerPrefsAES.SetInt(Name, Value);

    public override int Load() => PlayerPrefsAES.GetInt(Name, 0);
}
