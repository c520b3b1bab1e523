/*
 * Plays the game on a small disk that is made to refuse writes, and checks what the player is told
 * and what survives. PlayWhileTheDiskRefuses holds the scenario for both kinds of trouble: save,
 * refuse, change progress, check the notice and the old file, allow, save again. Its two callbacks
 * switch the trouble on and off, and Saved then reads the result in a new session. The last test
 * runs the whole program instead and looks at its exit code.
 */
using Comal.Engine.Preferences;

namespace Comal.Desktop.Tests.Play;

/// <summary>
/// A disk that fills up or turns read-only under the running game: it plays on, tells the player once that progress
/// is not being saved, keeps the last good save whole, and saves again once the disk takes it.
/// </summary>
[Collection(Window.RaylibCollection.Name)]
public class DiskTroubleTests
{
    /// <summary>
    /// An absent or hidden tip reads as empty text, so the scenario can wait for a length above
    /// zero.
    /// </summary>
    private static string Toast() => CommonTip.Ins is { } tip && tip.GameObject.ActiveInHierarchy ? tip.Content.Content : "";

    /// <summary>
    /// Must run after the playing session is disposed; its values come from a fresh boot on the
    /// same folder.
    /// </summary>
    private static (int Coins, int Stars) Saved(string dataDir)
    {
        using var session = new PlaySession(dataDir);
        Assert.True(session.StepUntil(() => session.Scene == "Lobby", 600));
        return (GlobalData.Ins!.CoinsNum, DataStorage.Instance!.Record(ResType.Res_1).GetLevelStars(1));
    }

    private static void PlayWhileTheDiskRefuses(string dataDir, Action refuse, Action allow, string told)
    {
        byte[] good;
        using (var session = new PlaySession(dataDir))
        {
            Assert.True(session.StepUntil(() => session.Scene == "Lobby", 600));
            // The good save holds 500 and the refused one 600, so the two cannot be mistaken for
            // each other.
            GlobalData.Ins!.CoinsNum = 500;
            session.Step(2);
            Assert.True(session.Host.Preferences!.Flush());
            good = File.ReadAllBytes(Path.Combine(dataDir, "prefs.json"));

            refuse();
            GlobalData.Ins.CoinsNum = 600;
            DataStorage.Instance!.Record(ResType.Res_1).SetLevelStars(1, 2);
            session.Step(2);
            // The save is written on a pool thread: headless frames can outrun it, so its outcome is awaited here.
            Assert.False(session.Host.Preferences.Flush(), "the refused save was reported as written");
            // Searches inactive objects too, so the notice is found whether or not it is showing.
            var notice = session.Host.Scenes.Loaded.SelectMany(s => s.Roots)
                .Select(r => r.GetComponentInChildren<SaveProblemNotice>(includeInactive: true)).First(n => n is not null)!;
            Assert.True(session.StepUntil(() => Toast().Length > 0, 60), "the player was not told");
            Assert.Equal(told, Toast());
            // Plays on for 600 frames with the disk still refusing, so a message repeated on later
            // attempts would push the count above 1.
            session.Step(600);
            Assert.Equal(1, notice.Told);
            Assert.Equal(good, File.ReadAllBytes(Path.Combine(dataDir, "prefs.json")));

            allow();
            // Nothing is changed after the disk recovers: the 600 coins and 2 stars set during the
            // trouble must reach it by themselves.
            session.Step(2);
            Assert.True(session.Host.Preferences.Flush());
            Assert.Null(session.Host.Preferences.SaveProblem);
        }
        Assert.Equal((600, 2), Saved(dataDir));
    }

    [SmallDiskFact]
    public void A_full_disk_is_told_to_the_player_and_loses_nothing_already_saved()
    {
        using var disk = new SmallDisk();
        PlayWhileTheDiskRefuses(disk.Path, disk.Fill, disk.Free,
            "Progress is not being saved: the disk is full. Free some space and the game saves again.");
    }

    [SmallDiskFact]
    public void A_disk_turned_read_only_is_told_to_the_player_and_loses_nothing_already_saved()
    {
        using var disk = new SmallDisk();
        PlayWhileTheDiskRefuses(disk.Path, () => disk.ReadOnly(true), () => disk.ReadOnly(false),
            "Progress is not being saved: the save folder cannot be written.");
    }

    [SmallDiskFact]
    public void The_program_starts_and_plays_on_a_full_disk_and_on_a_read_only_one()
    {
        using var disk = new SmallDisk();
        // The first run is on a disk that takes writes, so the later runs start from a folder
        // already used.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "30", "--data-dir", disk.Path]));
        disk.Fill();
        Assert.Equal(0, Program.Main(["--headless", "--frames", "120", "--data-dir", disk.Path]));
        // Freed before it turns read-only, so that the last run meets one trouble at a time.
        disk.Free();
        disk.ReadOnly(true);
        Assert.Equal(0, Program.Main(["--headless", "--frames", "120", "--data-dir", disk.Path]));
        disk.ReadOnly(false);
    }
}
