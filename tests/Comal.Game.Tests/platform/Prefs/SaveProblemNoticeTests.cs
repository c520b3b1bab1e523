using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Game.Tests.data;
using Comal.Game.Tests.lobby;

namespace Comal.Game.Tests.Platform.Prefs;

/// <summary>
/// The notice rests between save outcomes: a failure reported while it rests is still told in the next frame,
/// once per change, also by a store put in place after it started.
/// </summary>
public class SaveProblemNoticeTests : IDisposable
{
    private readonly DataWorld _data = new();
    private readonly SaveProblemNotice _notice;

    public SaveProblemNoticeTests()
    {
        Toasts.Add();
        _notice = new GameObject("Notice").AddComponent<SaveProblemNotice>();
        _data.World.Step(30);
    }

    public void Dispose() => _data.Dispose();

    private static PreferenceStore Store => PlayerPrefs.Store;

    // A folder where the file goes: every write of the store fails. A write still on its way would put the file
    // back between the two steps.
    private static void Refuse(PreferenceStore store)
    {
        store.Flush();
        File.Delete(store.FilePath);
        Directory.CreateDirectory(store.FilePath);
    }

    private static void Allow(PreferenceStore store) => Directory.Delete(store.FilePath);

    /// <summary>A change saved at the end of a frame, its outcome known between frames.</summary>
    private bool SaveAChange()
    {
        PlayerPrefs.SetInt("probe", PlayerPrefs.GetInt("probe") + 1);
        _data.World.Step();
        return Store.Flush();
    }

    private void AssertToldInTheNextFrame(int told)
    {
        Assert.Equal(told - 1, _notice.Told);
        _data.World.Step();
        Assert.Equal(told, _notice.Told);
        Assert.Equal(LocalizedUtil.T(LString.UI_SAVE_FAILED_OTHER), CommonTip.Ins!.Content.Content);
    }

    [Fact]
    public void A_failure_found_while_the_notice_rests_is_told_in_the_next_frame_once_per_change()
    {
        Refuse(Store);
        Assert.False(SaveAChange());
        AssertToldInTheNextFrame(1);
        for (var i = 0; i < 5; i++)
            Assert.False(SaveAChange());
        _data.World.Step(60);
        Assert.Equal(1, _notice.Told);

        Allow(Store);
        Assert.True(SaveAChange());
        _data.World.Step(30);
        Refuse(Store);
        Assert.False(SaveAChange());
        AssertToldInTheNextFrame(2);
    }

    [Fact]
    public void A_store_put_in_place_later_is_heard()
    {
        Refuse(Store);
        Assert.False(SaveAChange());
        AssertToldInTheNextFrame(1);

        var other = new PreferenceStore(Path.Combine(_data.World.DataDir, "other.json"));
        PlayerPrefs.Use(other);
        _data.World.Step(30);
        Refuse(other);
        Assert.False(SaveAChange());
        AssertToldInTheNextFrame(2);
    }
}
