/*
 * Checks how stored documents and typed shapes are loaded through Utils on top of PlayerPrefsAES.
 * A missing entry quietly gives an empty object or the caller's default. A damaged one gives the
 * same result, but is also logged and copied to a backup key so that the player's data is not
 * lost.
 */
using UI;
using VPlugin.Data.Json;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Save;

[Collection(GameStateCollection.Name)]
public sealed class UtilsTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Documents_round_trip_and_an_unsaved_one_is_empty()
    {
        var empty = Utils.GetJson("achi");
        Assert.True(empty.IsObject);
        Assert.Equal(0, empty.Count);

        Utils.SaveJson("achi", new JObject { ["day"] = 3 });
        // Reopening between the write and the read makes the document come from what was saved.
        _data.Reopen();
        var back = Utils.GetJson("achi");
        Assert.Equal("{\"day\":3}", back.ToString());
        Assert.Empty(_data.Errors);
    }

    [Fact]
    public void A_damaged_document_is_logged_kept_aside_and_read_as_empty()
    {
        // The closing brace is missing, so the entry deciphers well and fails only when it is
        // parsed.
        PlayerPrefsAES.SetString("achi", "{\"day\":3");

        var token = Utils.GetJson("achi");

        Assert.Equal(0, token.Count);
        Assert.Equal("{\"day\":3", PlayerPrefsAES.GetString("achi" + Utils.BackupSuffix, ""));
        Assert.Contains(_data.Errors, e => e.Contains("\"achi\"") && e.Contains("damaged"));
    }

    /// <summary>
    /// A cut-off text, a duplicate key and an object in place of an array. The duplicate raises
    /// ArgumentException rather than a JSON error, so LoadShape has to handle both.
    /// </summary>
    [Theory]
    [InlineData("[{\"dict_key\":1,\"dict_value\":")]
    [InlineData("[{\"dict_key\":1,\"dict_value\":2},{\"dict_key\":1,\"dict_value\":3}]")]
    [InlineData("{\"dict_key\":1}")]
    public void A_damaged_shape_reads_as_its_default(string stored)
    {
        PlayerPrefsAES.SetString("level_cell_info", stored);

        var map = Utils.LoadShape("level_cell_info", ExtensionMethods.FromJson_Int_Int, () => new Dictionary<int, int> { [0] = 0 });

        Assert.Equal(new Dictionary<int, int> { [0] = 0 }, map);
        // The suffix is spelled out here, which pins its value: backups already stored are found
        // under this name.
        Assert.Equal(stored, PlayerPrefsAES.GetString("level_cell_info.damaged", ""));
        Assert.Single(_data.Errors);
    }

    [Fact]
    public void A_missing_shape_is_the_default_without_complaint()
    {
        var map = Utils.LoadShape("absent", ExtensionMethods.FromJson_Int_Int, () => new Dictionary<int, int>());
        Assert.Empty(map);
        Assert.Empty(_data.Errors);
        Assert.False(PlayerPrefsAES.hasKey("absent.damaged"));
    }
}
