/*
 * Checks where the AES key and IV come from: a JSON file beside the preferences, made on first use
 * and read again afterwards. The key belongs to the data directory of the store in use, so
 * changing the store changes the key. A file that can't be used is renamed and logged, not
 * deleted, and a new key takes its place.
 */
using System.Text.Json;
using Comal.Engine.Preferences;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Security;

[Collection(GameStateCollection.Name)]
public sealed class AESKeyTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    private string KeyFile => Path.Combine(_data.Path, "AESKey.json");

    [Fact]
    public void The_first_use_makes_a_key_file_readable_only_by_the_user()
    {
        // Opening the data directory makes no key file; only the first read of DefaultKey does.
        Assert.False(File.Exists(KeyFile));
        var key = AESKey.DefaultKey;

        Assert.True(File.Exists(KeyFile));
        Assert.Equal(32, key.Length);
        Assert.Equal(16, AESKey.DefaultIV.Length);
        // The guard is needed because GetUnixFileMode throws on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        using var doc = JsonDocument.Parse(File.ReadAllText(KeyFile));
        Assert.Equal(key, doc.RootElement.GetProperty("key").GetString());
    }

    [Fact]
    public void Later_uses_read_the_same_key_and_each_installation_has_its_own()
    {
        var first = AESKey.DefaultKey;
        AESKey.ForgetCached();
        Assert.Equal(first, AESKey.DefaultKey);

        // The second directory becomes the one in use as soon as it is made. DefaultKey follows
        // that switch, and the switch back, without a call to ForgetCached.
        using var other = new TempDataDir();
        Assert.NotEqual(first, AESKey.DefaultKey);
        PlayerPrefs.Use(_data.Store);
        Assert.Equal(first, AESKey.DefaultKey);
    }

    /// <summary>
    /// Broken JSON, then a key and an IV of 5 characters each. AES takes keys of 16, 24 or 32 bytes
    /// and an IV of 16.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("{\"key\":\"short\",\"iv\":\"0123456789abcdef\"}")]
    [InlineData("{\"key\":\"0123456789abcdef\",\"iv\":\"short\"}")]
    public void An_unusable_key_file_is_set_aside_and_replaced(string content)
    {
        File.WriteAllText(KeyFile, content);

        var key = AESKey.DefaultKey;

        Assert.Equal(32, key.Length);
        Assert.Contains(_data.Errors, e => e.Contains("AESKey") && e.Contains("unusable"));
        var aside = Assert.Single(Directory.GetFiles(_data.Path, "AESKey.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_hand_written_key_file_of_any_allowed_length_is_used()
    {
        // A 24-character key is a valid AES length, so it must be kept and not replaced by a
        // generated one of 32.
        File.WriteAllText(KeyFile, "{\"key\":\"0123456789abcdef01234567\",\"iv\":\"fedcba9876543210\"}");
        Assert.Equal("0123456789abcdef01234567", AESKey.DefaultKey);
        PlayerPrefsAES.SetString("k", "v");
        Assert.Equal("v", PlayerPrefsAES.GetString("k", ""));
    }
}
