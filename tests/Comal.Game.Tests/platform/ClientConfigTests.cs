/*
 * Checks how the client configuration merges its three JSON layers, how it loads the enciphered
 * asset, and how a pushed value changes the interstitial pacing. Layer tests start from Fresh,
 * apply updates in arrival order and read the public fields. Load tests call ClientConfig.Load,
 * once against the shipped asset and once in a world that has its own resources. The pacing class
 * sends a native event and asks FinishSettlement before and after it. Both test classes hold a
 * world for the length of a test and dispose it afterwards.
 */
using Comal.Engine.Resources;
using GameClient;
using VPlugin.Data.Json;
using VPlugin.Security;

namespace Comal.Game.Tests.Platform;

public class ClientConfigTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Sets an empty base object, so a field that no layer fills shows its built-in default, as in
    /// the rows that expect True for SupportFeedback and False for SupportCDKey.
    /// </summary>
    private static ClientConfig Fresh()
    {
        var config = new ClientConfig();
        config.Set(new JObject());
        return config;
    }

    private static JObject? Obj(string? json) => json is null ? null : JObject.Parse(json);

    // Layers in arrival order: native, server, pushed; then the key read and the value expected.
    [Theory]
    [InlineData(null, null, null, "SupportFeedback", "True")]
    [InlineData(null, null, null, "SupportCDKey", "False")]
    [InlineData("{\"SupportSNS\":false}", "{\"SupportSNS\":false}", "{\"SupportSNS\":true}", "SupportSNS", "True")]
    [InlineData("{\"interProtect\":1}", "{\"interProtect\":2}", null, "interProtect", "2")]
    [InlineData("{\"interProtect\":1}", null, null, "interProtect", "1")]
    [InlineData(null, "{\"interProtect\":\"5\"}", null, "interProtect", "5")]
    [InlineData(null, "{\"interProtect\":4.9}", null, "interProtect", "4")]
    [InlineData(null, "{\"interProtect\":2}", "{\"interProtect\":null}", "interProtect", "2")]
    [InlineData(null, "{\"SupportCDKey\":1}", null, "SupportCDKey", "False")]
    [InlineData(null, "{\"SupportCDKey\":\"true\"}", null, "SupportCDKey", "True")]
    [InlineData("{\"interProtect\":7}", "{\"interProtect\":\"many\"}", null, "interProtect", "7")]
    [InlineData(null, null, "{\"share_url\":\"https://x.example\"}", "ShareURL", "https://x.example")]
    [InlineData(null, "{\"PigCoinPer\":0.5}", null, "PigCoinPer", "0.5")]
    public void Layers_take_precedence_pushed_over_server_over_native(string? native, string? server, string? pushed, string field, string expected)
    {
        // The rows also fix the conversions: 4.9 is cut to 4, "5" is read as 5, and the number 1
        // does not count as true. A value that cannot be read, such as "many", leaves the lower
        // layer's 7 in force.
        var config = Fresh();
        config.UpdateNativeConfig(Obj(native));
        config.UpdateServerConfig(Obj(server));
        config.UpdateThirdConfig(Obj(pushed));
        // Looks the field up by its C# name, which may differ from the JSON key: share_url fills
        // ShareURL. A name that is not a public field gives null here and the row fails.
        var value = typeof(ClientConfig).GetField(field)!.GetValue(config);
        // One string column serves bool, int, float and string fields; the invariant culture keeps
        // 0.5 from becoming "0,5" on some machines.
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_pushed_null_lets_the_server_value_count_again()
    {
        var config = Fresh();
        config.UpdateServerConfig(Obj("{\"SupportSNS\":false}"));
        config.UpdateThirdConfig(Obj("{\"SupportSNS\":true}"));
        Assert.True(config.SupportSNS);
        config.UpdateThirdConfig(Obj("{\"SupportSNS\":null}"));
        Assert.False(config.SupportSNS);
    }

    [Fact]
    public void Ad_hide_time_stays_while_a_layer_holds_an_array()
    {
        var config = Fresh();
        config.UpdateThirdConfig(Obj("{\"AdHideTime\":[1,2]}"));
        // This update has no AdHideTime, so the two entries found below show that an update merges
        // into its layer key by key instead of replacing it.
        config.UpdateThirdConfig(Obj("{\"FreeDialog\":30}"));
        Assert.Equal(2, config.AdHideTime!.Count);
        Assert.Equal(30, config.FreeDialog);
    }

    [Fact]
    public void A_null_update_changes_nothing_but_still_notifies()
    {
        var config = Fresh();
        var changes = 0;
        config.OnChange += () => changes++;
        // The cast gives the null the JObject type, so the choice of overload does not hang on a
        // bare null.
        config.UpdateThirdConfig((JObject?)null);
        Assert.Equal(1, changes);
        Assert.Equal(0, config.ThirdConfig.Count);
    }

    [Fact]
    public void The_shipped_asset_deciphers_to_its_readable_source()
    {
        var source = JObject.Parse(File.ReadAllText(RepoFile("tools/config/ClientConfig.json")))!;
        // Both texts are parsed and written out again before they are compared, so layout
        // differences do not count, only content and key order.
        var shipped = JObject.Parse(DESUtil.DefaultDecrypt(Assets.LoadText(ClientConfig.AssetName)!.Trim()))!;
        Assert.Equal(source.ToString(), shipped.ToString());
        var config = ClientConfig.Load();
        Assert.Equal((source["Version"].AsString(), source["VersionCode"].AsInt()), (config.Version, config.VersionCode));
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("not base64 at all!", "cannot be deciphered")]
    [InlineData("AAAAAAAAAAA=", "cannot be deciphered")]
    public void A_missing_or_undecipherable_asset_is_logged_and_read_as_empty(string? text, string logged)
    {
        using var world = new Comal.Engine.Testing.TestWorld(ownResources: true);
        var lines = new List<string>();
        world.Host.Log.Written += (_, line) => lines.Add(line);
        world.WriteResource("DESKey.asset.json", "{\"key\":\"Cm4lRdK7\",\"iv\":\"9tLq2XeP\"}");
        // With null no file is written, which is the "missing" row. The key asset is written for
        // every row, so the key itself is present in each case.
        if (text is not null)
            world.WriteResource("ClientConfig.txt", text);
        var config = ClientConfig.Load();
        Assert.Equal(("", 0), (config.Version, config.VersionCode));
        Assert.Contains(lines, l => l.Contains(logged));
    }

    /// <summary>
    /// Climbs from the test binaries' folder towards the root and returns the first match, so it
    /// works at any depth of build output below the repository. Passing the root without a match
    /// throws.
    /// </summary>
    internal static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, relative);
            if (File.Exists(file))
                return file;
        }
        throw new FileNotFoundException(relative);
    }
}

public class ClientConfigPacingTests : IDisposable
{
    private readonly Comal.Game.Tests.data.DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_pushed_pacing_value_changes_the_interstitial_pacing()
    {
        var client = Client.Ins!;
        client.Native.Init(static () => { });
        _world.World.Step(2);
        var storage = DataStorage.Instance!;
        Assert.False(FinishSettlement.CountInterstitial(storage, client.Config, win: true));

        // The interval comes as a string and is still read as a number. No frame is stepped before
        // the next call, so the pushed values must count at once.
        client.Native.OnEvent(Defines.ConfigUpdateEvent, "{\"interProtect\":0,\"interIntervalWin\":\"1\"}");
        Assert.True(FinishSettlement.CountInterstitial(storage, client.Config, win: true));
    }
}
