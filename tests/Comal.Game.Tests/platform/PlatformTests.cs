/*
 * Tests the layer between the game and the native plugin: device id, analytics file, package
 * version, pushed events, named operations, rating milestones and the update manager. Most tests
 * start a client, step a frame and then act through client.Native or a module. Results are read
 * from the client's state, from files in the world's data directory or from a RecordingPlugin put
 * in place of the desktop one. SecurePrefs.Store, NativeModule.Plugin and UpdateManager.Ins are
 * static, so tests reach shared state through them.
 */
using System.Text.Json.Nodes;
using Comal.Engine.Objects;
using GameClient;

namespace Comal.Game.Tests.Platform;

public class PlatformTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads the file that the desktop plugin appends to, one JSON object per line; a line that is
    /// anything else makes the parse or the cast throw.
    /// </summary>
    private JsonObject[] AnalyticsLines()
    {
        var path = Path.Combine(_world.World.DataDir, DesktopPlugin.AnalyticsFile);
        return File.ReadAllLines(path).Select(l => (JsonObject)JsonNode.Parse(l)!).ToArray();
    }

    [Fact]
    public void Device_id_is_made_once_and_kept_across_runs()
    {
        var first = new NativeModule().GetDeviceID();
        Assert.True(Guid.TryParse(first, out _));

        NativeModule.ForgetDeviceId();
        // With the module told to forget the id and the preferences empty, the same id can only
        // come back from a third place. The last check shows that it is then written to the new
        // store.
        SecurePrefs.Store = new MemorySecurePrefs();
        Assert.Equal(first, new NativeModule().GetDeviceID());
        Assert.Equal(first, SecurePrefs.Store.GetString(Defines.SettingUDID, ""));
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines()
    {
        var client = _world.StartClient();
        _world.Step();
        StatEvent.LevelResult.Trigger(new Dictionary<string, object> { ["Success"] = "3_12" });
        StatEvent.SlotTenTimes.Trigger(new Dictionary<string, object> { ["SlotTenTimes"] = 1, ["flag"] = true });
        StatEvent.PeopleLeave.Trigger(null);

        var lines = AnalyticsLines();
        // The logged name need not match the member's name: SlotTenTimes is written as
        // FreeCurrencyDialog.
        Assert.Equal(["LevelResult", "FreeCurrencyDialog", "PeopleLeave"], lines.Select(l => l["event"]!.GetValue<string>()));
        Assert.Equal("3_12", lines[0]["params"]!["Success"]!.GetValue<string>());
        Assert.Equal(1, lines[1]["params"]!["SlotTenTimes"]!.GetValue<long>());
        // Numbers stay JSON numbers, but a boolean is written as the text "True". Null parameters
        // become an empty object and not a missing one.
        Assert.Equal("True", lines[1]["params"]!["flag"]!.GetValue<string>());
        Assert.Empty(lines[2]["params"]!.AsObject());
        Assert.Equal(client.Native.GetDeviceID(), client.Analytcs.AccountId);
    }

    [Fact]
    public void The_package_version_carries_the_installed_patch_number()
    {
        var client = _world.StartClient();
        _world.Step();
        var code = client.Config.VersionCode;
        var facts = new AnalytcsModule.VelmoConfig();
        // The patch part is -1 as long as no patch is installed.
        Assert.Equal($"{code}.-1", facts.PkgVersion);
        Assert.Equal(client.Native.GetDeviceID(), facts.UDID);

        Directory.CreateDirectory(VPlugin.Update.ResManager.DownloadDir);
        // The index is stored enciphered and names the same version as the running package, with
        // patch number 3.
        File.WriteAllText(Path.Combine(VPlugin.Update.ResManager.DownloadDir, VPlugin.Update.UpdateManager.IndexFileName),
            VPlugin.Security.DESUtil.DefaultEncrypt($"{{\"Version\":{code},\"PatchVersion\":3,\"Patches\":{{}}}}"));
        VPlugin.Update.UpdateManager.Ins.Init(code, true);
        // The same facts object now answers differently, so PkgVersion is worked out on each read
        // and not fixed when the object is made.
        Assert.Equal($"{code}.3", facts.PkgVersion);
    }

    [Fact]
    public void Pushed_config_event_reaches_the_configuration_at_once()
    {
        var client = _world.StartClient();
        _world.Step();
        client.Native.OnEvent(Defines.ConfigUpdateEvent, "{\"interProtect\":5}");
        // No frame is stepped after the event: on the main thread it is handled inside OnEvent.
        Assert.Equal(5, client.Config.ThirdConfig["interProtect"].AsInt());
    }

    [Fact]
    public void An_event_pushed_from_another_thread_is_delivered_on_the_main_thread_in_the_next_frame()
    {
        var client = _world.StartClient();
        _world.Step();
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<int>();
        client.Native.RegisterEvent("Test.Event", _ => seen.Add(Environment.CurrentManagedThreadId));
        var plugin = new Thread(() => client.Native.OnEvent("Test.Event", "{}"));
        plugin.Start();
        // Once the thread has ended, OnEvent has surely returned. An empty list then means the
        // event is queued for the main thread, not that it is still on its way.
        plugin.Join();
        Assert.Empty(seen);
        _world.Step();
        Assert.Equal([main], seen);
    }

    /// <summary>
    /// Records calls made by name and lets the test decide, through names, which ids have a name at
    /// all; null leaves an id unnamed.
    /// </summary>
    private sealed class RecordingPlugin(DesktopPlugin inner, Func<int, string?> names) : ForwardingPlugin(inner)
    {
        public List<(string Method, object?[] Args)> Calls { get; } = new();

        public override string? GetFunc(int id) => names(id);

        public override object? Call(string method, object?[] args)
        {
            Calls.Add((method, args));
            return method == "channel" ? "desktop-channel" : null;
        }
    }

    [Fact]
    public void Other_operations_go_by_the_method_name_the_plugin_gives_for_their_id()
    {
        // Only ids 3, 33 and 45 get a name, so any other operation, such as the vibration below,
        // has none.
        var recording = new RecordingPlugin(_world.Plugin, id => id switch { 3 => "channel", 33 => "shareIt", 45 => "cloudCheck", _ => null });
        NativeModule.Plugin = recording;
        var client = _world.StartClient();
        _world.Step();
        Assert.Equal("desktop-channel", client.Native.GetChannelName());
        client.Native.Share("hi", "/tmp/p.png", "https://x.example");
        client.Native.CheckCloudArchive("save", null);

        Assert.Equal(["channel", "shareIt", "cloudCheck"], recording.Calls.Select(c => c.Method));
        Assert.Equal(new object?[] { "hi", "/tmp/p.png", "https://x.example" }, recording.Calls[1].Args);
        // A missing callback reaches the plugin as id -1.
        Assert.Equal(new object?[] { "save", -1 }, recording.Calls[2].Args);
        var unnamed = Assert.Throws<InvalidOperationException>(() => client.Native.Vibrator(100, 5));
        Assert.Equal("NativeFunc vibrator not found", unnamed.Message);
        // Two failures are told apart: vibrator is a known function that this plugin gives no
        // name, while fly is not in the table at all.
        var outside = Assert.Throws<InvalidOperationException>(() => NativeFuncs.getFunc(recording, "fly"));
        Assert.Equal("NativeFunc fly not found in dict", outside.Message);
    }

    [Theory]
    [InlineData(true, 1, 3, 15, true, 1, 13)]
    [InlineData(true, 1, 13, 15, false, 1, 3)]
    [InlineData(true, 2, 3, 15, false, 1, 3)]
    [InlineData(false, 1, 3, 15, false, 1, 3)]
    public void Rating_milestone_moves_ten_levels_on(bool switchOn, int retype, int level, int total, bool offered, int nextType, int nextLevel)
    {
        var client = _world.StartClient();
        client.Config.ShouldShowEvaluateDialog = switchOn;
        var share = new GameObject("root").AddComponent<ModShare>();
        // With nothing stored, the milestone starts at type 1, level 3. Only an exact match of
        // type and level with the switch on makes an offer and moves it to 13; otherwise it stays
        // put.
        share.Load();
        Assert.Equal(offered, share.ShouldShare(retype, level, total));
        Assert.Equal((nextType, nextLevel), (share.ReType, share.Level));
    }

    [Fact]
    public void Rating_milestone_carries_into_the_next_restaurant_and_never_stops()
    {
        var client = _world.StartClient();
        client.Config.ShouldShowEvaluateDialog = true;
        var share = new GameObject("root").AddComponent<ModShare>();
        share.ReType = 1;
        share.Level = 13;
        Assert.True(share.ShouldShare(1, 13, 15));
        // Ten levels on from 13 is 23, which is past the 15 of this restaurant, so the milestone
        // becomes level 23 - 15 = 8 of type 2.
        Assert.Equal((2, 8), (share.ReType, share.Level));
        Assert.Equal(8, SecurePrefs.Store.GetInt(ModShare.LevelKey, 0));
        share.Never();
        // Type 2, level 8 is exactly the current milestone, so the refusal can come only from
        // Never.
        Assert.False(share.ShouldShare(2, 8, 15));
    }

    [Fact]
    public void Update_manager_is_off_as_the_boot_menu_starts_it()
    {
        var manager = VPlugin.Update.UpdateManager.Ins;
        manager.Init(12, false);
        Assert.False(manager.IsSwitchedOn);
        // Switched off, the manager reports -1, the same value that stands for no installed patch
        // in the package version.
        Assert.Equal(-1, manager.PatchVersionCode);
        Assert.Same(manager, VPlugin.Update.UpdateManager.Ins);
        Assert.Equal("UpdateManager(AUTO)", manager.Name);
    }
}
