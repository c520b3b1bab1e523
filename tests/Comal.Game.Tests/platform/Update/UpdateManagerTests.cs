/*
 * Drives the update manager through check, download, verification and reload against a loopback
 * server that plays both the check address and the file host. A test registers files with Offer,
 * calls Run, and then compares _heard, where the listener has written its callbacks as short
 * strings in the order they came. Serve builds its reply from _patches and _base, so Server has to
 * set _base and the offers have to be in place before Run sends the first check. UpdateManager.Ins
 * outlives a single test, which is why Init comes before each check, while xUnit gives each test
 * fresh lists and a fresh counter.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Comal.Engine.Hosting;
using Comal.Engine.Resources;
using Comal.Engine.Testing;
using VPlugin.Update;

namespace Comal.Game.Tests.Platform.Update;

public class UpdateManagerTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<string> _heard = new();
    private readonly Dictionary<string, byte[]> _files = new();
    private JsonObject _patches = new();
    private int _checks;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Turns callbacks into text so that one list comparison checks both their content and their
    /// order. With install set, the download is started from inside the OnFindPatchUpdate callback,
    /// so the manager has to cope with being called again while it is still notifying.
    /// </summary>
    private sealed class Listener(List<string> heard, bool install) : IUpdateListener
    {
        public void OnPassUpdate() => heard.Add("pass");
        public void OnFindMainUpdate(string info) => heard.Add("main " + info);
        public void OnFindPatchUpdate(string info, float size)
        {
            heard.Add($"patch {info} {size}");
            if (install)
                UpdateManager.Ins.GotoPatchUpdate();
        }
        public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
        {
            // Partial progress is left out because the number of reports may vary with how the
            // data arrives; only the completed file gives a stable line.
            if (currentProgress >= 1)
                heard.Add($"got {patchName} {currentPatch}/{totalPatch}");
        }
        public void OnPatchDownloadFail(string error) => heard.Add("fail " + error);
        public void OnPatchDownloadFinish() => heard.Add("finish");
        public void OnVerifyStart() => heard.Add("verify");
        public void OnVerifyFail() => heard.Add("verify fail");
        public void OnVerifySuccess() => heard.Add("verified");
        public void OnError(string error) => heard.Add("error " + error);
    }

    private Reply Serve(ReceivedRequest r)
    {
        if (r.Path == "/check")
        {
            // The first check offers the patches, the one after the download answers "nothing new".
            var type = Interlocked.Increment(ref _checks) == 1 ? 2 : 0;
            // A JsonNode can have one parent only, so the patches are cloned; adding _patches
            // itself would throw on the second check. The URL is a template whose {0} slot ends up
            // holding the file name that the branch below cuts out of the path.
            return Reply.Text(new JsonObject { ["P"] = new JsonObject { ["Type"] = type, ["PatchVersion"] = 3, ["Info"] = "new food", ["URL"] = _base + "/files/{0}?v={1}", ["Patches"] = _patches.DeepClone() } }.ToJsonString());
        }
        // The name arrives percent-encoded in the path, so it is unescaped before the lookup; a
        // name that was not offered gets a 404.
        var name = Uri.UnescapeDataString(r.Path["/files/".Length..]);
        return _files.TryGetValue(name, out var bytes) ? new Reply(200, bytes) : Reply.Text("no", 404);
    }

    private string _base = "";

    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Registers content under the same name in both the file store and the patch list. Size is the
    /// UTF-8 byte count, which the listener later reports, and the digest is the real one unless a
    /// test passes its own md5 to force a mismatch.
    /// </summary>
    private void Offer(string name, string content, string? md5 = null)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        _files[name] = bytes;
        _patches[name] = new JsonObject { ["Version"] = 1, ["Size"] = bytes.Length, ["MD5"] = md5 ?? Md5(bytes) };
    }

    private void Run(LoopbackServer server, bool install = true)
    {
        UpdateManager.Ins.Init(7, true);
        UpdateManager.Ins.CheckUpdate(server.BaseUrl + "/check", new JsonObject { ["udid"] = "d" }, new Listener(_heard, install));
        // One update is a chain of requests: check, file, second check. Each round waits for the
        // network to go idle and then steps a frame so that the replies are handled and the next
        // request can start; 20 rounds leave ample room for the chain.
        for (var i = 0; i < 20; i++)
        {
            Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
            _world.Step();
        }
    }

    private LoopbackServer Server()
    {
        var server = new LoopbackServer(Serve);
        _base = server.BaseUrl;
        return server;
    }

    [Fact]
    public void A_new_patch_is_downloaded_verified_and_then_loaded_instead_of_the_built_in_resource()
    {
        using var server = Server();
        Offer("en_!_ScriptText", "{\"patched\": true}");
        Run(server);

        // 17 is the byte length of {"patched": true}. The closing "pass" comes from the second
        // check, which Serve answers with type 0.
        Assert.Equal(["patch new food 17", "got en_!_ScriptText 1/1", "finish", "verify", "verified", "pass"], _heard);
        // The patch file name en_!_ScriptText stands for the resource path en/ScriptText, with _!_
        // in place of the slash.
        Assert.Equal("{\"patched\": true}", UResources.Load<TextAsset>("en/ScriptText")?.Text);
        Assert.Equal(3, UpdateManager.Ins.PatchVersionCode);
        // The body is a form field, "P=" followed by escaped JSON, so the prefix is cut off before
        // decoding. The version 7 comes from Init and the udid from the object given to
        // CheckUpdate.
        var first = JsonNode.Parse(Uri.UnescapeDataString(Encoding.UTF8.GetString(server.Received.First().Body)["P=".Length..]))!;
        Assert.Equal(7, first["version"]!.GetValue<int>());
        Assert.Equal("d", first["udid"]!.GetValue<string>());

        // The index survives a restart of the manager.
        UpdateManager.Ins.Init(7, true);
        Assert.Equal(3, UpdateManager.Ins.PatchVersionCode);
    }

    [Fact]
    public void A_patch_without_md5_removes_its_file_and_counts_as_done()
    {
        using var server = Server();
        Directory.CreateDirectory(ResManager.DownloadDir);
        var old = Path.Combine(ResManager.DownloadDir, "gone");
        File.WriteAllText(old, "old");
        // There is no Size here, so the listener hears 0, and no entry in _files, so a download
        // attempt would end in a 404.
        _patches["gone"] = new JsonObject { ["Version"] = 1, ["MD5"] = "" };
        Run(server);

        Assert.False(File.Exists(old));
        Assert.Equal(["patch new food 0", "got gone 1/1", "finish", "verify", "verified", "pass"], _heard);
        Assert.DoesNotContain(server.Received, r => r.Path.StartsWith("/files/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_installed_patch_fails_verification_and_is_fetched_again()
    {
        using var server = Server();
        Offer("en_!_ScriptText", "{\"good\": 1}");
        Run(server);
        File.WriteAllText(Path.Combine(ResManager.DownloadDir, "en_!_ScriptText"), "damaged");
        _heard.Clear();

        // The first Run used up the check that answers type 2, so this one is told type 0 and the
        // offer of 11 bytes, the length of {"good": 1}, comes from the failed verification. The
        // listener starts the download inside that callback, yet "verify fail" is still heard
        // before the file arrives.
        Run(server);
        Assert.Equal(["verify", "patch new food 11", "verify fail", "got en_!_ScriptText 1/1", "finish", "verify", "verified", "pass"], _heard);
        Assert.Equal("{\"good\": 1}", File.ReadAllText(Path.Combine(ResManager.DownloadDir, "en_!_ScriptText")));
    }

    [Fact]
    public void A_patch_with_a_wrong_md5_replaces_nothing()
    {
        using var server = Server();
        Directory.CreateDirectory(ResManager.DownloadDir);
        var installed = Path.Combine(ResManager.DownloadDir, "en_!_ScriptText");
        File.WriteAllText(installed, "old");
        Offer("en_!_ScriptText", "evil", md5: new string('0', 32));
        Run(server);

        Assert.Equal(["patch new food 4", "fail MD5 mismatch: en_!_ScriptText"], _heard);
        Assert.Equal("old", File.ReadAllText(installed));
        // A failed download stops the chain, so the follow-up check that comes after a finished
        // one is not sent.
        Assert.Equal(1, _checks);
    }

    /// <summary>
    /// Covers parent steps at the start, in the middle and alone, a backslash separator, and
    /// .patchIndex, which stays inside the folder but is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("..")]
    [InlineData("sub\\x")]
    [InlineData(".patchIndex")]
    public void A_patch_name_that_leaves_the_download_folder_is_refused(string name)
    {
        using var server = Server();
        Offer(name, "escaped");
        // A good patch beside the refused one shows that the rest of the update goes on; "1/1"
        // below shows that the refused name is not counted in the total either.
        Offer("ok", "fine");
        Run(server);

        Assert.DoesNotContain(server.Received, r => r.Path.Contains("x", StringComparison.Ordinal) && r.Path != "/check");
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(ResManager.DownloadDir, "..", "x"))));
        Assert.Contains("got ok 1/1", _heard);
        Assert.DoesNotContain(_heard, h => h.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void Switched_off_or_without_an_address_it_sends_nothing()
    {
        using var server = Server();
        // Three cases in a row: switched off, empty address, and a scheme other than http(s). Only
        // the last one reports an error, so the final list holds a single line.
        UpdateManager.Ins.Init(7, false);
        UpdateManager.Ins.CheckUpdate(server.BaseUrl + "/check", null, new Listener(_heard, true));
        UpdateManager.Ins.GotoPatchUpdate();
        Assert.Equal(-1, UpdateManager.Ins.PatchVersionCode);
        UpdateManager.Ins.Init(7, true);
        UpdateManager.Ins.CheckUpdate("", null, new Listener(_heard, true));
        UpdateManager.Ins.Init(7, true);
        UpdateManager.Ins.CheckUpdate("file:///etc/passwd", null, new Listener(_heard, true));
        _world.Step(3);
        Assert.Empty(server.Received);
        Assert.Equal(["error the update address is not http(s)"], _heard);
    }

    [Fact]
    public void A_check_that_hangs_times_out()
    {
        using var server = new LoopbackServer(_ => Reply.Hang);
        UpdateManager.Ins.Init(7, true);
        UpdateManager.Ins.CheckUpdate(server.BaseUrl + "/check", null, new Listener(_heard, true));
        // Waits until the request has reached the server, so that the time stepped next runs out
        // on a check already in flight.
        SpinWait.SpinUntil(() => !server.Received.IsEmpty, TimeSpan.FromSeconds(10));
        _world.StepSeconds(UpdateManager.Ins.CheckTimeOut + 1);
        Assert.Equal(["error TimeOut"], _heard);
    }
}
