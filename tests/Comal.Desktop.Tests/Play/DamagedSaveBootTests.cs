/*
 * Checks that a broken preferences file costs no progress, by running three game sessions in turn
 * on one temporary folder. The first leaves 777 coins in both the save and its backup, Damage then
 * spoils the file on disk, and the second must still load 777 and be able to save 778 for the
 * third. The order matters: the file is touched only between sessions, once the previous one is
 * disposed.
 */
using VPlugin.Security;

namespace Comal.Desktop.Tests.Play;

/// <summary>A save file damaged between two runs: the game boots to the lobby with the progress of the save before.</summary>
[Collection(Window.RaylibCollection.Name)]
public class DamagedSaveBootTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-damaged-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    private string PrefsFile => Path.Combine(_dir, "prefs.json");

    /// <summary>Boots to the lobby and quits as the program does; the coins the boot loaded.</summary>
    private int BootCoins(Action? inLobby = null)
    {
        using var session = new PlaySession(_dir);
        Assert.True(session.StepUntil(() => session.Scene == "Lobby", 600), "the game did not reach the lobby");
        // Read before the callback runs, so the result is what came from disk and not what the
        // callback sets.
        var loaded = GlobalData.Ins!.CoinsNum;
        inLobby?.Invoke();
        session.Step(2);
        // That save lands before the one of the quit, which keeps it as the backup.
        Assert.True(session.Host.Preferences!.Flush());
        return loaded;
    }

    private void Damage(string how)
    {
        var whole = File.ReadAllBytes(PrefsFile);
        // The pattern is four bytes long, so this is the first byte inside the first string value.
        var at = whole.AsSpan().IndexOf("\": \""u8) + 4;
        switch (how)
        {
            case "bad UTF-8 in a key":
                // 0xFF occurs nowhere in valid UTF-8.
                whole[3] = 0xFF;
                File.WriteAllBytes(PrefsFile, whole);
                break;
            case "bad UTF-8 in a value":
                // 0xF1 opens a four-byte sequence, so it is invalid without continuation bytes
                // after it.
                whole[at] = 0xF1;
                File.WriteAllBytes(PrefsFile, whole);
                break;
            case "a byte-order mark":
                File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. whole]);
                break;
            case "a folder in its place":
                // The file has to go first, since a folder cannot be created under a name a file
                // holds.
                File.Delete(PrefsFile);
                Directory.CreateDirectory(PrefsFile);
                break;
            case "a temporary file that is a folder":
                Directory.CreateDirectory(PrefsFile + ".tmp");
                break;
            default:
                // The percentage starts after the ten characters of "truncated ": 50 keeps half of
                // the bytes, rounded down, and 0 leaves an empty file.
                File.WriteAllBytes(PrefsFile, whole[..(whole.Length * int.Parse(how[10..]) / 100)]);
                break;
        }
    }

    [Theory]
    [InlineData("bad UTF-8 in a key", true)]
    [InlineData("bad UTF-8 in a value", true)]
    [InlineData("a byte-order mark", false)]
    [InlineData("truncated 0", true)]
    [InlineData("truncated 10", true)]
    [InlineData("truncated 50", true)]
    [InlineData("truncated 99", true)]
    [InlineData("a folder in its place", true)]
    [InlineData("a temporary file that is a folder", false)]
    public void A_damaged_save_boots_to_the_lobby_with_the_progress_of_the_backup(string how, bool setAside)
    {
        BootCoins(() => GlobalData.Ins!.CoinsNum = 777);
        Damage(how);

        Assert.Equal(777, BootCoins(() => GlobalData.Ins!.CoinsNum += 1));

        // Looks at folders as well as files, because a folder in the save's place is set aside
        // too.
        Assert.Equal(setAside, Directory.GetFileSystemEntries(_dir, "prefs.json.damaged-*").Length == 1);
        Assert.Empty(Directory.GetDirectories(_dir, "save.unreadable-*"));
        // Shows that saving works again after the damage, not just loading.
        Assert.Equal(778, BootCoins());
    }
}
