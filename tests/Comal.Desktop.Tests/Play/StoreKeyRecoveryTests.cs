using VPlugin.Security;

namespace Comal.Desktop.Tests.Play;

/// <summary>
/// A save whose key file is lost, broken or not its own: the game starts a true new game and keeps the old save
/// and key file side by side, so putting them back brings the progress back.
/// </summary>
[Collection(Window.RaylibCollection.Name)]
public class StoreKeyRecoveryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-key-").FullName;
    private readonly List<string> _errors = [];

    private void OnLog(Comal.Engine.Diagnostics.LogLevel level, string text)
    {
        if (level != Comal.Engine.Diagnostics.LogLevel.Info)
            lock (_errors)
                _errors.Add(text);
    }

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    private string KeyFile => Path.Combine(_dir, "AESKey.json");

    private string PrefsFile => Path.Combine(_dir, "prefs.json");

    /// <summary>Boots to the lobby, runs <paramref name="inLobby"/> there, then quits as the program does.</summary>
    private (int Coins, int Stamina, int Level) Boot(Action? inLobby = null)
    {
        using var session = new PlaySession(_dir, logged: OnLog);
        Assert.True(session.StepUntil(() => session.Scene == "Lobby", 600), "the game did not reach the lobby");
        inLobby?.Invoke();
        session.Step(2);
        var purse = GlobalData.Ins!;
        return (purse.CoinsNum, purse.StaminaNum, purse.RoleLevel);
    }

    private void PlayedSome()
    {
        Boot(() =>
        {
            GlobalData.Ins!.CoinsNum = 777;
            GlobalData.Ins.StaminaNum = 2;
            GlobalData.Ins.RoleLevel = 3;
        });
        Boot(() => GlobalData.Ins!.CoinsNum = 778);
    }

    private void Damage(string how)
    {
        switch (how)
        {
            case "missing":
                File.Delete(KeyFile);
                break;
            case "damaged":
                File.WriteAllText(KeyFile, "{\"key\":\"0123456789abcdef012");
                break;
            case "foreign":
                File.WriteAllText(KeyFile, "{\"key\":\"0123456789abcdef0123456789abcdef\",\"iv\":\"fedcba9876543210\"}");
                break;
            case "a folder":
                File.Delete(KeyFile);
                Directory.CreateDirectory(Path.Combine(KeyFile, "inside"));
                break;
            case "unreadable":
                // Root reads any file, so a link that points at itself stands for one that cannot be opened.
                File.Delete(KeyFile);
                File.CreateSymbolicLink(KeyFile, KeyFile);
                break;
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    [InlineData("foreign")]
    [InlineData("a folder")]
    [InlineData("unreadable")]
    public void A_save_without_its_key_gives_a_new_game_and_is_kept_whole_beside_the_key_file(string how)
    {
        PlayedSome();
        var key = File.ReadAllBytes(KeyFile);
        var save = File.ReadAllBytes(PrefsFile);
        Damage(how);

        Assert.Equal((100, 5, 1), Boot());

        var kept = Assert.Single(Directory.GetDirectories(_dir, "save.unreadable-*"));
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(kept, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(kept, "prefs.json.bak")));
        Assert.Equal(how != "missing", Path.Exists(Path.Combine(kept, "AESKey.json")) || new FileInfo(Path.Combine(kept, "AESKey.json")).LinkTarget is not null);
        Assert.Contains(_errors, e => e.Contains("saved game cannot be read") && e.Contains(kept));
        Assert.Equal((100, 5, 1), Boot());

        // Putting the old save and its key back by hand brings the progress back.
        File.Delete(PrefsFile);
        File.Delete(PrefsFile + ".bak");
        File.Delete(KeyFile);
        File.Copy(Path.Combine(kept, "prefs.json"), PrefsFile);
        File.WriteAllBytes(KeyFile, key);
        Assert.Equal((778, 2, 3), Boot());
    }

    [Fact]
    public void A_save_from_before_the_key_check_loads_and_gets_the_check()
    {
        PlayedSome();
        var store = new Comal.Engine.Preferences.PreferenceStore(PrefsFile);
        store.DeleteKey("AESKeyCheck");
        store.Save();

        Assert.Equal((778, 2, 3), Boot());
        Assert.True(new Comal.Engine.Preferences.PreferenceStore(PrefsFile).HasKey("AESKeyCheck"));
        Assert.Empty(Directory.GetDirectories(_dir, "save.unreadable-*"));
    }

}
