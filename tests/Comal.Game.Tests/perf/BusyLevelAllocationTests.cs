using Comal.Bench;
using Comal.Desktop.Hosting;
using Comal.Engine.Hosting;
using Comal.Engine.Scenes;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Input;
using Game.Scripts;
using UI;
using VPlugin.Security;

namespace Comal.Game.Tests.perf;

/// <summary>What steady play leaves for the collector: the busy level as the level benchmark plays it, and the lobby map.</summary>
public sealed class BusyLevelAllocationTests : IDisposable
{
    private const int Frames = 1800;

    // Outside timed work a frame allocates nothing. Only the time module's report once a minute may, with the save
    // of what it changed: the first of a run learns and writes the login streak's entries.
    private const long Budget = 16 * Frames;

    private readonly string _dir = Directory.CreateTempSubdirectory("comal-busy-alloc-").FullName;
    private readonly SimulatedInput _input = new();

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private GameHost Game()
    {
        var game = new GameHost(new GameHostOptions { DataDir = _dir, EchoInfo = false });
        var ui = UiContext.For(game.Engine);
        ui.Install(_input, new NullRenderBackend());
        ui.SetScreenSize(540, 960);
        return game;
    }

    /// <summary>
    /// The timed saves as their timers make them; the first of a fresh installation writes every entry. A second
    /// one straight after finds nothing changed, and costs nothing.
    /// </summary>
    private static long TimedSaves()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        DataStorage.Instance!.Save();
        ModController.Ins!.SaveAllMod();
        AchievementSystem.Ins!.Save();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Bytes of every frame, and the frames that allocated though the time module did not report in them.</summary>
    private static (long Bytes, string Untimed) Measure(EngineHost host, Action act)
    {
        var bytes = 0L;
        var untimed = new List<string>();
        for (var i = 0; i < Frames; i++)
        {
            act();
            var reports = ModTime.Ins!.Polls;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1 / 60.0);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (allocated > 0 && ModTime.Ins.Polls == reports)
                untimed.Add($"frame {i}: {allocated} B");
        }
        return (bytes, string.Join(", ", untimed));
    }

    [Fact]
    public void The_busy_level_allocates_nothing_outside_its_timed_report_over_1800_frames()
    {
        using var game = Game();
        var host = game.Engine;
        var busy = BusyLevel.Enter(host, host.RunFrame);
        TimedSaves();
        // 30 s, so that every station has run a round and the first customers have come and gone.
        for (var i = 0; i < 1800; i++)
        {
            busy.Act();
            host.RunFrame(1 / 60.0);
        }
        // What 30 s of play changed costs its new texts and ciphers only: under 16 B a frame of that play.
        var changed = TimedSaves();
        Assert.True(changed < Budget, $"the timed saves of 30 s of play allocated {changed} B");
        Assert.Equal(0, TimedSaves());
        host.RunFrame(1 / 60.0);

        var (bytes, untimed) = Measure(host, busy.Act);

        Assert.True(busy.DishesServed > 0 && busy.CoinsTapped > 0, busy.Describe());
        Assert.Equal("", untimed);
        Assert.True(bytes < Budget, $"{bytes} B allocated over {Frames} frames");
    }

    /// <summary>
    /// A fresh installation's first timed saves come a minute into play and write every record for the first time;
    /// the loads enciphered what they write and made room for the new entries.
    /// </summary>
    [Fact]
    public void The_first_timed_saves_of_a_fresh_installation_allocate_nothing_in_the_level()
    {
        using var game = Game();
        var host = game.Engine;
        var busy = BusyLevel.Enter(host, host.RunFrame);
        var store = host.Preferences!;
        var reports = ModTime.Ins!.Polls;
        var saveFrame = -1;
        var saveBytes = -1L;
        var added = 0;
        var allocating = new List<string>();
        // Warmed up for 30 s, then on to the minute's saves and a second past them.
        for (var i = 0; i < 6000 && (saveFrame < 0 || i < saveFrame + 60); i++)
        {
            busy.Act();
            var keys = store.Keys.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1 / 60.0);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i < 1800)
                continue;
            if (saveFrame < 0 && store.Keys.Count - keys > 100)
                (saveFrame, saveBytes, added) = (i, allocated, store.Keys.Count - keys);
            if (allocated > 0)
                allocating.Add($"frame {i}: {allocated} B");
        }

        Assert.True(saveFrame > 0, "no timed save wrote the records");
        Assert.True(ModTime.Ins.Polls > reports, "the time report did not come");
        Assert.True(PlayerPrefsAES.hasKey("LuckyGameTimes") && PlayerPrefsAES.hasKey(ModResPig.CoinKey));
        Assert.Equal(0, saveBytes);
        // Beside it only the achievements' save of what play changed may encipher a value or two.
        Assert.True(allocating.Count <= 2 && allocating.Sum(a => long.Parse(a.Split(": ")[1][..^2])) < 512, string.Join(", ", allocating));
        Assert.True(store.Flush());
        Assert.True(new Comal.Engine.Preferences.PreferenceStore(store.FilePath).Keys.Count >= added);
    }

    [Fact]
    public void The_lobby_map_allocates_nothing_outside_its_timed_report_over_1800_frames()
    {
        using var game = Game();
        var host = game.Engine;
        host.LoadSceneNow(GameSetup.FirstScene);
        while (SceneManager.GetActiveScene().Name != "Lobby")
            host.RunFrame(1 / 60.0);
        TimedSaves();
        // Past the strollers' first out-and-back walk (11 s), whose two walks each figure makes once.
        var frame = 0;
        void Stroll() => _input.MoveTo(100 + frame % 300, 200 + frame++ % 500);
        for (var i = 0; i < 900; i++)
        {
            Stroll();
            host.RunFrame(1 / 60.0);
        }
        TimedSaves();
        Assert.Equal(0, TimedSaves());
        host.RunFrame(1 / 60.0);

        var (bytes, untimed) = Measure(host, Stroll);

        Assert.Equal("", untimed);
        Assert.True(bytes < Budget, $"{bytes} B allocated over {Frames} frames");
    }
}
