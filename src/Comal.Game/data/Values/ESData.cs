using VPlugin.Security;
using Util.Core.Data;

namespace _UI.Scripts.Util.Core;

/// <summary>
/// An observable value kept in the encrypted store under <see cref="Name"/>. Listeners run before the new value
/// reaches the store, so a listener that calls <see cref="Load"/> still sees the previous stored value.
/// </summary>
public abstract class ESData<T> : EventData<T>
{
    public string Name;

    public bool AutoSave;

    protected ESData(string name, T defaultValue, bool autoSave)
    {
        Name = name;
        AutoSave = autoSave;
        if (PlayerPrefsAES.hasKey(name))
            Assign(Load());
        else
            Value = defaultValue;
    }

    public override T Value
    {
        get => _value;
        set
        {
            Assign(value);
            if (AutoSave)
                Save();
        }
    }

    /// <summary>Writes the value in memory under <see cref="Name"/>.</summary>
    public abstract void Save();

    /// <summary>Reads the stored value (the kind's default when absent or unreadable) without touching the value in memory.</summary>
    public abstract T Load();
}
