/// <summary>A tab's show or hide, with the tab's own argument.</summary>
public sealed class TabBtnEvent
{
    private Action<bool, string>[] _listeners = [];

    public void AddListener(Action<bool, string> listener) => _listeners = [.. _listeners, listener];

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(bool active, string arg)
    {
        foreach (var l in _listeners)
            l(active, arg);
    }
}
