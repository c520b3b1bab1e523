/*
 * Gives ESData its long storage; a stored value wins over defaultValue, which is used only for a
 * missing key.
 */
using _UI.Scripts.Util.Core;
using VPlugin.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A persisted long value.</summary>
public sealed class ESLong : ESData<long>
{
    public ESLong(string name, long defaultValue, bool autoSave)
        : base(name, defaultValue, autoSave)
    {
    }

    public override void Save() => PlayerPrefsAES.SetLong(Name, Value);

    public override long Load() => PlayerPrefsAES.GetLong(Name, 0);
}
