/*
 * Guards the file format from both directions, using only the platform's MD5, AES and JSON. One
 * test lets the game write and decodes the file by hand; the other builds a file by hand and lets
 * the game read it. A change made to both the writer and the reader of the game would pass a plain
 * round trip but fail here.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Comal.Engine.Preferences;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Security;

/// <summary>prefs.json read and written by a decoder of its own, from the documented format alone.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PrefsFileInteropTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The key and IV are taken as the UTF-8 bytes of their text, not decoded from hex or base64.
    /// The file must already exist, so a caller first has to use the key.
    /// </summary>
    private (byte[] Key, byte[] IV) KeyFile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data.Path, "AESKey.json")));
        return (Encoding.UTF8.GetBytes(doc.RootElement.GetProperty("key").GetString()!),
            Encoding.UTF8.GetBytes(doc.RootElement.GetProperty("iv").GetString()!));
    }

    /// <summary>
    /// "x2" keeps the leading zero of small bytes and gives lowercase letters; entries are looked
    /// up by exactly this form.
    /// </summary>
    private static string Digest(string key) =>
        string.Concat(MD5.HashData(Encoding.UTF8.GetBytes(key)).Select(b => b.ToString("x2")));

    [Fact]
    public void Values_written_by_the_game_decode_from_the_file()
    {
        PlayerPrefsAES.SetString("name", "Tacos «Lupita» 中");
        PlayerPrefsAES.SetInt("coins", -1500);
        PlayerPrefsAES.SetFloat("vol", 0.75f);
        // The test reads the file itself, so the values must have left memory first.
        PlayerPrefs.Save();

        var (key, iv) = KeyFile();
        using var aes = Aes.Create();
        aes.Key = key;
        var file = JsonNode.Parse(File.ReadAllText(_data.Store.FilePath))!.AsObject();
        string Decode(string k)
        {
            // PaddingMode.None returns the padding zeros with the text, and TrimEnd then removes
            // them.
            var plain = aes.DecryptCbc(Convert.FromBase64String(file[Digest(k)]!.GetValue<string>()), iv, PaddingMode.None);
            return Encoding.UTF8.GetString(plain).TrimEnd('\0');
        }

        // The file also holds an AESKeyCheck entry that this test did not set, so it is left out
        // of the count.
        Assert.Equal(3, file.Count(e => e.Key != "AESKeyCheck"));
        Assert.Equal("Tacos «Lupita» 中", Decode("name"));
        Assert.Equal("-1500", Decode("coins"));
        Assert.Equal("0.75", Decode("vol"));
    }

    [Fact]
    public void Values_written_into_the_file_read_back_through_the_game()
    {
        // Using the key creates its file, which KeyFile reads on the next line.
        _ = AESKey.DefaultKey;
        var (key, iv) = KeyFile();
        using var aes = Aes.Create();
        aes.Key = key;
        string Encode(string value)
        {
            var bytes = Encoding.UTF8.GetBytes(value);
            // Rounds up to whole blocks: 3 bytes give (3 + 15) / 16 * 16 = 16, and 16 bytes stay
            // 16 with no extra block. The new array is already zeroed, which supplies the padding.
            var padded = new byte[(bytes.Length + 15) / 16 * 16];
            bytes.CopyTo(padded, 0);
            return Convert.ToBase64String(aes.EncryptCbc(padded, iv, PaddingMode.None));
        }
        var file = new JsonObject
        {
            [Digest("lang")] = Encode("zht"),
            [Digest("stars")] = Encode("3"),
            [Digest("exactly sixteen!")] = Encode("0123456789abcdef"),
        };
        File.WriteAllText(_data.Store.FilePath, file.ToJsonString());

        // The file was replaced behind the open store, so a new store has to be made to load it.
        PlayerPrefs.Use(new PreferenceStore(_data.Store.FilePath));

        Assert.Equal("zht", PlayerPrefsAES.GetString("lang", ""));
        Assert.Equal(3, PlayerPrefsAES.GetInt("stars", 0));
        // A value that fills its block exactly has no padding to strip and must lose no character.
        Assert.Equal("0123456789abcdef", PlayerPrefsAES.GetString("exactly sixteen!", ""));
    }
}
