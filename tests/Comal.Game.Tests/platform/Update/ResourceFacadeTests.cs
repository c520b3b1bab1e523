/*
 * Checks which copy of a resource a load returns: the built-in one or a file in the download
 * folder. Patch writes such a file and has UResources read the folder again; the tests then load
 * the path through UResources, Assets or Template and compare. The remaining cases cover missing
 * paths, wrong types, unreadable downloads and asynchronous loads that share one queue entry.
 */
using Comal.Engine.Animation;
using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
using VPlugin.Update;

namespace Comal.Game.Tests.Platform.Update;

public class ResourceFacadeTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// PatchFileName flattens the path into one file name, en/ScriptText becoming en_!_ScriptText.
    /// A file written without the Reload would not be picked up yet.
    /// </summary>
    private static void Patch(string path, string content)
    {
        Directory.CreateDirectory(ResManager.DownloadDir);
        File.WriteAllText(Path.Combine(ResManager.DownloadDir, ResManager.PatchFileName(path)), content);
        UResources.Reload();
    }

    [Fact]
    public void A_downloaded_file_wins_over_the_built_in_resource_once_the_folder_is_read_again()
    {
        var builtIn = UResources.Load<TextAsset>("en/ScriptText");
        Assert.NotNull(builtIn);
        Assert.Equal(Path.Combine(DataDirectory.Current, "Update"), ResManager.DownloadDir);

        Patch("en/ScriptText", "{\"patched\": 1}");
        Assert.NotNull(UResources.ReqFile("en_!_ScriptText"));
        var patched = UResources.Load<TextAsset>("en/ScriptText");
        Assert.Equal("{\"patched\": 1}", patched?.Text);
        // Repeated loads give the same object, whether asked through the facade or through Assets.
        Assert.Same(patched, UResources.Load<TextAsset>("en/ScriptText"));
        Assert.Same(patched, Assets.Load<TextAsset>("en/ScriptText"));
    }

    [Fact]
    public void Loads_that_do_not_ask_the_facade_get_the_downloads_too()
    {
        Patch("UI/AlphaBG", "{ \"name\": \"PatchedDim\" }");
        Patch("en/ScriptText", "{\"patched\": 1}");
        Assert.Equal("PatchedDim", Comal.Engine.Templates.Template.Load("UI/AlphaBG")?.Name);
        Assert.Equal("{\"patched\": 1}", Assets.Load<TextAsset>("en/ScriptText")?.Text);
        // What has no download is the built-in resource, whoever asks.
        Assert.StartsWith("{\n  \"", Assets.Load<TextAsset>("zh/ScriptText")?.Text);
    }

    [Fact]
    public void Missing_paths_and_wrong_types_give_null()
    {
        Assert.Null(UResources.Load<TextAsset>("No/Such"));
        // WordFilter exists, but as text; asking for it as a clip gives null and does not throw.
        Assert.Null(UResources.Load<AnimationClip>("WordFilter"));
        Patch("Only/Patched", "x");
        // No built-in resource lies behind this path, so a failed read as a clip has nothing to
        // fall back on, while the same file still loads as text.
        Assert.Null(UResources.Load<AnimationClip>("Only/Patched"));
        Assert.Equal("x", UResources.Load<TextAsset>("Only/Patched")?.Text);
    }

    [Fact]
    public void An_unreadable_download_is_logged_and_the_built_in_resource_is_used()
    {
        var builtIn = UResources.Load<AnimationClip>("Anim/CupShake");
        Assert.NotNull(builtIn);
        Patch("Anim/CupShake", "not json at all {");
        // The name was taken before the patch, so a match shows the load fell back to the built-in
        // clip.
        Assert.Equal(builtIn.Name, UResources.Load<AnimationClip>("Anim/CupShake")?.Name);
        Assert.Contains(_world.Logged, l => l.Level == LogLevel.Error && l.Text.Contains("Anim_!_CupShake"));
    }

    [Fact]
    public void Loads_of_one_path_asked_together_share_one_load_and_answer_in_order()
    {
        var got = new List<(int, TextAsset?)>();
        UResources.LoadAsync<TextAsset>("WordFilter", a => got.Add((1, a)));
        UResources.LoadAsync<TextAsset>("WordFilter", a => got.Add((2, a)));
        // Nothing is delivered inside the calls, and the second joins the first's queue entry. One
        // step then answers both callbacks with the same object and empties the queue.
        Assert.Empty(got);
        Assert.Single(ResManager.Ins.AsyncLoadingQueue);
        _world.Step();
        Assert.Equal([1, 2], got.Select(g => g.Item1));
        Assert.NotNull(got[0].Item2);
        Assert.Same(got[0].Item2, got[1].Item2);
        Assert.Empty(ResManager.Ins.AsyncLoadingQueue);
    }
}
