/*
 * Checks that GameHost instances open at the same time in one process do not leak state into each
 * other. The tests reach a world through static facades such as PlayerPrefs, Assets and
 * Newcomer.Ins, which answer for one host at a time. New objects go to the host made last, so each
 * object is created straight after its host. During RunFrame the facades must answer for the host
 * being run, and Reader records what they gave so that it can be checked afterwards.
 */
using Comal.Desktop.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Preferences;
using Comal.Engine.Resources;

namespace Comal.Game.Tests.framework.Hosting;

public sealed class GameHostTests
{
    /// <summary>A manager no harness knows of.</summary>
    private sealed class Newcomer : Singleton<Newcomer>
    {
    }

    /// <summary>Reads what its world's facades give during a frame.</summary>
    private sealed class Reader : Component
    {
        public string? Preference;
        public string? Note;
        public string? DataDir;

        protected override void Update()
        {
            Preference = PlayerPrefs.GetString("who", "nobody");
            Note = Assets.LoadText("Note");
            DataDir = DataDirectory.Current;
        }
    }

    /// <summary>
    /// Without a resources folder a host has no Note to load, which the first host below relies on.
    /// </summary>
    private static GameHostOptions Quiet(string? resources = null) =>
        new() { Sprites = false, EchoInfo = false, ResourcesRoot = resources };

    [Fact]
    public void A_new_singleton_made_in_one_world_is_gone_in_the_next()
    {
        using var first = new GameHost(Quiet());
        new GameObject("newcomer").AddComponent<Newcomer>();
        Assert.NotNull(Newcomer.Ins);

        // The first world is still open: only the host's reset can have cleared it.
        using var second = new GameHost(Quiet());
        Assert.Null(Newcomer.Ins);
    }

    [Fact]
    public void Two_hosts_keep_their_own_data_folder_assets_and_preferences()
    {
        var resources = Directory.CreateTempSubdirectory("comal-two-hosts-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(resources, "Note.txt"), "second");
            using var first = new GameHost(Quiet());
            var firstReader = new GameObject("reader").AddComponent<Reader>();
            // Written before the second host exists, so the value belongs to the first host's
            // preferences.
            PlayerPrefs.SetString("who", "first");
            using var second = new GameHost(Quiet(resources));
            var secondReader = new GameObject("reader").AddComponent<Reader>();

            // The first host runs although the second was made later, so the facades have to
            // switch back for this frame.
            first.Engine.RunFrame(1.0 / 60);
            second.Engine.RunFrame(1.0 / 60);

            Assert.Equal(("first", first.DataDir), (firstReader.Preference, firstReader.DataDir));
            Assert.Equal(("nobody", second.DataDir), (secondReader.Preference, secondReader.DataDir));
            Assert.Null(firstReader.Note);
            Assert.Equal("second", secondReader.Note);
            // Flushing puts the preferences on disk, so the file can be read below while the host
            // is still open.
            Assert.True(first.Engine.Preferences!.Flush());
            Assert.Contains("who", File.ReadAllText(Path.Combine(first.DataDir, "prefs.json")));
            // The second host may have written no file at all; only a file containing the first
            // host's key fails.
            Assert.False(File.Exists(Path.Combine(second.DataDir, "prefs.json")) &&
                File.ReadAllText(Path.Combine(second.DataDir, "prefs.json")).Contains("who"));
        }
        finally
        {
            // Both hosts are declared inside the try block, so they are disposed before this
            // deletes the folder one of them reads from.
            Directory.Delete(resources, recursive: true);
        }
    }
}
