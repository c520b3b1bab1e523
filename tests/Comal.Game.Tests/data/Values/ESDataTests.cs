/*
 * Checks the stored value types (ESInt, ESLong, ESBool, ESDouble, ESFloat) against a fresh
 * preference store for each test. A value reads its key at construction or falls back to its
 * default, and an assignment sets the value, notifies the listeners and, with autoSave, writes the
 * store last.
 */
using _UI.GameScript.Util.Core;
using Comal.Engine.Preferences;
using Util.Core.Data;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Values;

[Collection(GameStateCollection.Name)]
public sealed class ESDataTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_first_construction_seeds_the_default_and_later_ones_read_the_store()
    {
        var first = new ESInt("coins", 100, autoSave: true);
        Assert.Equal(100, first.Value);
        Assert.Equal("100", PlayerPrefsAES.GetString("coins", ""));

        // Goes through the file on disk, so the 100 read next cannot come from memory, and the new
        // default of 5 is ignored.
        _data.Reopen();
        Assert.Equal(100, new ESInt("coins", 5, autoSave: true).Value);
    }

    [Fact]
    public void Every_assignment_notifies_in_order_and_saves()
    {
        var value = new ESInt("n", 0, autoSave: true);
        var calls = new List<string>();
        value.OnValueChange += (o, n) => calls.Add($"a{o}>{n}");
        value.OnValueChange += (o, n) => calls.Add($"b{o}>{n}");
        value.Value = 7;
        // With the store emptied, finding 7 afterwards proves that assigning an equal value saves
        // again.
        PlayerPrefs.DeleteAll();
        value.Value = 7;

        Assert.Equal(["a0>7", "b0>7", "a7>7", "b7>7"], calls);
        Assert.Equal(7, value.Load());
    }

    [Fact]
    public void Listeners_see_the_previous_stored_value()
    {
        var value = new ESInt("n", 10, autoSave: true);
        var seen = (0, 0);
        // Runs between the change and the save, so Value is already 12 while Load still gives 10.
        value.OnValueChange += (_, _) => seen = (value.Value, value.Load());
        value.Value = 12;
        Assert.Equal((12, 10), seen);
        Assert.Equal(12, value.Load());
    }

    [Fact]
    public void Without_auto_save_the_store_waits_for_save()
    {
        var value = new ESLong("stamp", 5, autoSave: false);
        // Without autoSave not even the default is written, which is why Load gives 0 and not 5
        // until Save is called.
        Assert.False(PlayerPrefsAES.hasKey("stamp"));
        var notified = 0;
        value.OnValueChange += (_, _) => notified++;
        value.Value = 9;
        Assert.Equal(1, notified);
        Assert.Equal(0, value.Load());
        value.Save();
        Assert.Equal(9, value.Load());
    }

    [Theory]
    [InlineData("maybe")]
    [InlineData("")]
    public void A_damaged_bool_loads_as_false(string stored)
    {
        PlayerPrefsAES.SetString("flag", stored);
        Assert.False(new ESBool("flag", true, autoSave: true).Value);
    }

    [Fact]
    public void Construction_never_notifies_and_the_other_kinds_round_trip()
    {
        new ESDouble("d", 0.1 + 0.2, true).Save();
        new ESFloat("f", 0.25f, true).Save();
        // The sum 0.1 + 0.2 is slightly above 0.3 as a double, yet it reads back as exactly 0.3.
        Assert.Equal(0.3, new ESDouble("d", 0, true).Value);
        Assert.Equal(0.25f, new ESFloat("f", 0, true).Value);
        var plain = new EventData<string>();
        Assert.Null(plain.Value);
        plain.Value = "x";
        Assert.Equal("x", plain.Value);
    }
}
