using Comal.Engine.Objects;
using Comal.Engine.Preferences;

/// <summary>
/// Tells the player with a toast, once each time it starts, that progress is not reaching the disk and why; the
/// store goes on trying every frame, so the game keeps what it can as soon as the disk takes it again.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    private SaveFailure _told;

    /// <summary>How many times the player was told so far.</summary>
    public int Told { get; private set; }

    protected override void Update()
    {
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
