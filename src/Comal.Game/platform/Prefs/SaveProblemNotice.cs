using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;

/// <summary>
/// Tells the player with a toast, once each time it starts, that progress is not reaching the disk and why; the
/// store goes on trying every frame, so the game keeps what it can as soon as the disk takes it again.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    private SaveFailure _told;
    private EngineHost? _host;
    private PreferenceStore? _store;
    private Action? _wake;
    private Action? _replaced;

    /// <summary>How many times the player was told so far.</summary>
    public int Told { get; private set; }

    // The failure only moves when the store reports a save's outcome or another store comes in: the update waits
    // for either, then looks as it would every frame.
    protected override void OnEnable()
    {
        _host = EngineHost.Current;
        _host.PreferencesReplaced += _replaced ??= OnPreferencesReplaced;
        Listen();
    }

    protected override void OnDisable()
    {
        if (_host is not null)
            _host.PreferencesReplaced -= _replaced;
        if (_store is not null)
            _store.SaveFailureChanged -= _wake;
        _host = null;
        _store = null;
    }

    private void OnPreferencesReplaced()
    {
        if (_store is not null)
            _store.SaveFailureChanged -= _wake;
        Listen();
    }

    private void Listen()
    {
        _store = _host?.Preferences;
        if (_store is not null)
            _store.SaveFailureChanged += _wake ??= () => SetUpdateIdle(false);
        SetUpdateIdle(false);
    }

    protected override void Update()
    {
        SetUpdateIdle(true);
        var failure = PlayerPrefs.Store.SaveFailure;
        if (failure == _told)
            return;
        _told = failure;
        if (failure == SaveFailure.None)
            return;
        Told++;
        CommonTip.Show(LocalizedUtil.T(failure switch
        {
            SaveFailure.DiskFull => LString.UI_SAVE_FAILED_DISK_FULL,
            SaveFailure.NotWritable => LString.UI_SAVE_FAILED_NOT_WRITABLE,
            _ => LString.UI_SAVE_FAILED_OTHER,
        }));
    }
}
