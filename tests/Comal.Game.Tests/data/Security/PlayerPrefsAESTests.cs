/*
 * Checks the enciphered preferences: each value is turned into text, enciphered, and stored as
 * base64 under the MD5 of its key. The first tests cover formats, defaults and damaged entries.
 * The later ones pin what is remembered between calls: an unchanged value must not be enciphered
 * or stored again, yet a change made directly in the store or to the key must still be noticed.
 * They watch this through the raw entry, the store's dirty flag and the bytes allocated on the
 * thread. Prime prepares entries ahead of the save that will write them.
 */
using System.Globalization;
using Comal.Engine.Preferences;
using Comal.Game.Tests.data.Json;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Security;

[Collection(GameStateCollection.Name)]
public sealed class PlayerPrefsAESTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Reads the stored text past the deciphering layer. A missing entry and an empty one both give
    /// "", so hasKey is needed to tell them apart.
    /// </summary>
    private static string Raw(string key) => PlayerPrefs.GetString(MD5Util.GetMD5(key), "");

    [Fact]
    public void An_empty_text_reads_as_the_default_while_the_key_exists()
    {
        PlayerPrefsAES.SetString("k", "");
        // An empty stored text counts as no value, so the default wins although the key exists.
        Assert.Equal("dflt", PlayerPrefsAES.GetString("k", "dflt"));
        Assert.True(PlayerPrefsAES.hasKey("k"));
        Assert.Equal("", Raw("k"));
        Assert.False(PlayerPrefsAES.hasKey("other"));
    }

    /// <summary>
    /// 16 bytes fill one block, which is 24 base64 characters; a 17th byte needs a second block,
    /// and 32 bytes make 44. "中文" is only 6 bytes and takes one block.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef", 24)]
    [InlineData("0123456789abcdefg", 44)]
    [InlineData("中文", 24)]
    public void Values_take_whole_blocks_without_an_extra_one(string value, int base64Length)
    {
        PlayerPrefsAES.SetString("k", value);
        Assert.Equal(base64Length, Raw("k").Length);
        Assert.Equal(value, PlayerPrefsAES.GetString("k", ""));
    }

    /// <summary>
    /// Padding zeros can't be told from zeros in the value, so both are cut. "\0\0" still reads as
    /// "" and not as the default "x", because the stored entry itself is not empty.
    /// </summary>
    [Theory]
    [InlineData("a\0", "a")]
    [InlineData("\0\0", "")]
    public void Trailing_zero_characters_are_lost_to_the_padding(string value, string readBack)
    {
        PlayerPrefsAES.SetString("k", value);
        Assert.Equal(readBack, PlayerPrefsAES.GetString("k", "x"));
    }

    /// <summary>
    /// Spaces around a number are allowed, but "3.5" is not cut to 3: it gives the default, like
    /// text that is no number.
    /// </summary>
    [Theory]
    [InlineData("abc", 9)]
    [InlineData("  -12 ", -12)]
    [InlineData("3.5", 9)]
    [InlineData("", 9)]
    public void Ints_parse_or_give_the_default(string stored, int expected)
    {
        PlayerPrefsAES.SetString("k", stored);
        Assert.Equal(expected, PlayerPrefsAES.GetInt("k", 9));
        Assert.Equal(9, PlayerPrefsAES.GetInt("missing", 9));
    }

    /// <summary>
    /// "1" and "yes" are not understood as booleans, so each gives its fallback; that is why "yes"
    /// reads as true here.
    /// </summary>
    [Theory]
    [InlineData("True", false, true)]
    [InlineData(" fALSe ", true, false)]
    [InlineData("1", false, false)]
    [InlineData("yes", true, true)]
    public void Bools_accept_true_and_false_in_any_case(string stored, bool fallback, bool expected)
    {
        PlayerPrefsAES.SetString("k", stored);
        Assert.Equal(expected, PlayerPrefsAES.GetBool("k", fallback));
    }

    [Fact]
    public void Numbers_use_the_point_even_under_a_comma_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The culture stays with the thread, so the finally block has to put it back before
            // other tests run there.
            CultureInfo.CurrentCulture = Cultures.Comma();
            PlayerPrefsAES.SetFloat("f", 0.5f);
            PlayerPrefsAES.SetDouble("d", -1234.25);
            PlayerPrefsAES.SetFloat("big", 1e20f);
            Assert.Equal("0.5", PlayerPrefsAES.GetString("f", ""));
            Assert.Equal("-1234.25", PlayerPrefsAES.GetString("d", ""));
            Assert.Equal("1E+20", PlayerPrefsAES.GetString("big", ""));
            Assert.Equal(0.5f, PlayerPrefsAES.GetFloat("f", 0));
            Assert.Equal(-1234.25, PlayerPrefsAES.GetDouble("d", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Doubles_keep_fifteen_digits_and_longs_their_range()
    {
        PlayerPrefsAES.SetDouble("d", 0.1 + 0.2);
        // 0.1 + 0.2 is 0.30000000000000004, and writing 15 digits shortens it to 0.3. A double is
        // therefore not certain to come back bit for bit.
        Assert.Equal(0.3, PlayerPrefsAES.GetDouble("d", 0));
        PlayerPrefsAES.SetLong("l", long.MinValue);
        Assert.Equal(long.MinValue, PlayerPrefsAES.GetLong("l", 0));
        PlayerPrefsAES.SetBool("b", true);
        Assert.Equal("True", PlayerPrefsAES.GetString("b", ""));
    }

    /// <summary>
    /// The first text is not base64. The others are, but decode to byte counts that are no multiple
    /// of the 16-byte block.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAA")]
    [InlineData("AAAA")]
    public void A_damaged_entry_reads_as_the_default_and_is_logged(string raw)
    {
        // The key is made before the damaged text is planted, so the logged error concerns the
        // entry and not the creation of a key.
        _ = AESKey.DefaultKey;
        PlayerPrefs.SetString(MD5Util.GetMD5("coins"), raw);
        Assert.Equal(77, PlayerPrefsAES.GetInt("coins", 77));
        Assert.Equal("d", PlayerPrefsAES.GetString("coins", "d"));
        Assert.Contains(_data.Errors, e => e.Contains("\"coins\"") && e.Contains("damaged"));
        // Reading leaves the damaged text in place; a default returned to the caller is not
        // written back.
        Assert.Equal(raw, PlayerPrefs.GetString(MD5Util.GetMD5("coins"), ""));
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        PlayerPrefsAES.SetInt("level", 12);
        _data.Reopen();
        // Dropping the cached key as well makes the value depend only on the two files, as after a
        // real restart.
        AESKey.ForgetCached();
        Assert.Equal(12, PlayerPrefsAES.GetInt("level", 0));
    }

    [Fact]
    public void A_value_written_again_unchanged_leaves_the_store_as_it_was()
    {
        PlayerPrefsAES.SetInt("coins", 40);
        PlayerPrefsAES.SetString("name", "Ana");
        PlayerPrefsAES.SetLong("stamp", 638_000_000_000_000_000);
        PlayerPrefsAES.SetFloat("sold", 12.5f);
        var raw = (Raw("coins"), Raw("name"), Raw("stamp"), Raw("sold"));
        // Saving clears the dirty flag, so the check below sees only the writes that follow.
        _data.Store.Save();

        PlayerPrefsAES.SetInt("coins", 40);
        PlayerPrefsAES.SetString("name", "Ana");
        PlayerPrefsAES.SetLong("stamp", 638_000_000_000_000_000);
        PlayerPrefsAES.SetFloat("sold", 12.5f);

        Assert.False(_data.Store.IsDirty);
        Assert.Equal(raw, (Raw("coins"), Raw("name"), Raw("stamp"), Raw("sold")));
        Assert.Equal(40, PlayerPrefsAES.GetInt("coins", 0));

        // This differs from the last stamp by a single tick. Doubles of this size are 128 apart,
        // so a comparison that went through double would miss the change.
        PlayerPrefsAES.SetLong("stamp", 638_000_000_000_000_001);
        PlayerPrefsAES.SetFloat("sold", 13f);
        // The same key goes from text to float, so what was remembered for the text must not
        // answer for the number.
        PlayerPrefsAES.SetString("sold2", "x");
        PlayerPrefsAES.SetFloat("sold2", 13f);
        Assert.True(_data.Store.IsDirty);
        Assert.Equal(AESUtil.DefaultEncrypt("638000000000000001"), Raw("stamp"));
        Assert.Equal(13f, PlayerPrefsAES.GetFloat("sold", 0));
        Assert.Equal(13f, PlayerPrefsAES.GetFloat("sold2", 0));
    }

    [Fact]
    public void A_value_read_and_written_back_unchanged_is_not_enciphered_again()
    {
        // These entries go straight into the store, so PlayerPrefsAES first meets them in the
        // reads below. Those reads alone must be enough to recognise the unchanged writes.
        PlayerPrefs.SetString(MD5Util.GetMD5("stars"), AESUtil.DefaultEncrypt("7"));
        PlayerPrefs.SetString(MD5Util.GetMD5("text"), AESUtil.DefaultEncrypt("Ana"));
        Assert.Equal((7, "Ana"), (PlayerPrefsAES.GetInt("stars", 0), PlayerPrefsAES.GetString("text", "")));
        _data.Store.Save();

        PlayerPrefsAES.SetInt("stars", 7);
        PlayerPrefsAES.SetString("text", "Ana");
        Assert.False(_data.Store.IsDirty);

        PlayerPrefsAES.SetInt("stars", 8);
        PlayerPrefsAES.SetString("text", "Bea");
        Assert.True(_data.Store.IsDirty);
        Assert.Equal((8, "Bea"), (PlayerPrefsAES.GetInt("stars", 0), PlayerPrefsAES.GetString("text", "")));
        Assert.Equal(AESUtil.DefaultEncrypt("8"), Raw("stars"));
    }

    [Fact]
    public void Numbers_read_back_in_their_written_form_are_written_again_without_making_text()
    {
        PlayerPrefs.SetString(MD5Util.GetMD5("locked"), AESUtil.DefaultEncrypt("-1"));
        PlayerPrefs.SetString(MD5Util.GetMD5("stamp"), AESUtil.DefaultEncrypt("638000000000000000"));
        PlayerPrefs.SetString(MD5Util.GetMD5("sold"), AESUtil.DefaultEncrypt("2.5"));
        PlayerPrefs.SetString(MD5Util.GetMD5("padded"), AESUtil.DefaultEncrypt("007"));
        var read = (PlayerPrefsAES.GetInt("locked", 0), PlayerPrefsAES.GetLong("stamp", 0), PlayerPrefsAES.GetFloat("sold", 0), PlayerPrefsAES.GetInt("padded", 0));
        Assert.Equal((-1, 638_000_000_000_000_000L, 2.5f, 7), read);
        _data.Store.Save();

        // This counter covers the current thread only. A difference of 0 means that no text,
        // hashed name or cipher was made on the heap for these three writes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayerPrefsAES.SetInt("locked", -1);
        PlayerPrefsAES.SetLong("stamp", 638_000_000_000_000_000);
        PlayerPrefsAES.SetFloat("sold", 2.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(_data.Store.IsDirty);

        // "007" is not the form a setter writes: the value is written again in its own form.
        PlayerPrefsAES.SetInt("padded", 7);
        // Both forms read as 7, but the entry must end up in the form that SetInt writes.
        Assert.Equal(AESUtil.DefaultEncrypt("7"), Raw("padded"));
        PlayerPrefsAES.SetInt("locked", -2);
        Assert.Equal(-2, PlayerPrefsAES.GetInt("locked", 0));
    }

    [Fact]
    public void A_number_written_reads_back_without_deciphering_or_making_text()
    {
        PlayerPrefsAES.SetLong("day", 20_450);
        PlayerPrefsAES.SetInt("streak", 3);
        PlayerPrefsAES.SetFloat("rate", 0.25f);
        // Once a key is known (its hashed name made), as after its first use in a run.
        _ = (PlayerPrefsAES.hasKey("day"), PlayerPrefsAES.hasKey("streak"), PlayerPrefsAES.hasKey("rate"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The results go into a value tuple and are asserted after the second reading of the
        // counter, so the test's own work adds no bytes.
        var read = (PlayerPrefsAES.GetLong("day", 0), PlayerPrefsAES.GetInt("streak", 0), PlayerPrefsAES.GetFloat("rate", 0));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((20_450L, 3, 0.25f), read);
        Assert.Equal(0, allocated);
        Assert.Equal(AESUtil.DefaultEncrypt("20450"), Raw("day"));
    }

    /// <summary>
    /// Each case changes the store or the key without going through PlayerPrefsAES, then writes the
    /// old values again. A remembered value alone would call them unchanged and wrongly skip the
    /// write.
    /// </summary>
    [Theory]
    [InlineData("deleted")]
    [InlineData("overwritten")]
    [InlineData("another key file")]
    public void An_entry_changed_underneath_is_read_and_written_afresh(string how)
    {
        PlayerPrefsAES.SetInt("coins", 40);
        PlayerPrefsAES.SetString("empty", "");
        PlayerPrefsAES.SetLong("stamp", 5);
        PlayerPrefsAES.SetFloat("sold", 2.5f);
        Assert.Equal(40, PlayerPrefsAES.GetInt("coins", 0));
        switch (how)
        {
            case "deleted":
                PlayerPrefs.DeleteAll();
                break;
            case "overwritten":
                PlayerPrefs.SetString(MD5Util.GetMD5("coins"), AESUtil.DefaultEncrypt("7"));
                PlayerPrefs.SetString(MD5Util.GetMD5("stamp"), AESUtil.DefaultEncrypt("6"));
                PlayerPrefs.SetString(MD5Util.GetMD5("sold"), AESUtil.DefaultEncrypt("1"));
                // Only "coins" is read after the overwrite. "stamp" and "sold" are not, so their
                // setters have to notice the foreign text themselves.
                Assert.Equal(7, PlayerPrefsAES.GetInt("coins", 0));
                break;
            default:
                // With the file gone and the cache dropped, the next use makes a new key. The same
                // numbers then need new ciphers, and DefaultEncrypt in the checks below uses that
                // new key too.
                File.Delete(Path.Combine(_data.Path, AESKey.DEFAULT_NAME + ".json"));
                AESKey.ForgetCached();
                break;
        }

        PlayerPrefsAES.SetInt("coins", 40);
        PlayerPrefsAES.SetString("empty", "");
        PlayerPrefsAES.SetLong("stamp", 5);
        PlayerPrefsAES.SetFloat("sold", 2.5f);

        Assert.Equal(40, PlayerPrefsAES.GetInt("coins", 0));
        Assert.Equal(AESUtil.DefaultEncrypt("40"), Raw("coins"));
        Assert.Equal((5L, 2.5f), (PlayerPrefsAES.GetLong("stamp", 0), PlayerPrefsAES.GetFloat("sold", 0)));
        Assert.Equal(AESUtil.DefaultEncrypt("5"), Raw("stamp"));
        // The empty entry has no cipher to compare, yet after a deletion it has to exist again.
        Assert.True(PlayerPrefsAES.hasKey("empty"));
    }

    // Kind, the value a load primes, the value the save then writes, and the text the store must hold.
    public static TheoryData<string, object, object, string> Primed => new()
    {
        { "int", 0, 0, "0" },
        { "int", 20815, 20815, "20815" },
        { "long", 639_340_371_369_636_420L, 639_340_371_369_636_420L, "639340371369636420" },
        { "float", 2.5f, 2.5f, "2.5" },
        { "bool", true, true, "True" },
        { "text", "[1,1,2]", "[1,1,2]", "[1,1,2]" },
        { "int", 3, 4, "4" },
        { "float", 2.5f, 0.1f, "0.1" },
        { "text", "[1,1,2]", "[1,2,2]", "[1,2,2]" },
    };

    /// <summary>
    /// The casts unbox, so each value must have exactly the type its kind names: a boxed int under
    /// "long" would throw InvalidCastException. Any kind not listed is treated as text.
    /// </summary>
    private static void Set(string kind, string key, object value)
    {
        switch (kind)
        {
            case "int": PlayerPrefsAES.SetInt(key, (int)value); break;
            case "long": PlayerPrefsAES.SetLong(key, (long)value); break;
            case "float": PlayerPrefsAES.SetFloat(key, (float)value); break;
            case "bool": PlayerPrefsAES.SetBool(key, (bool)value); break;
            default: PlayerPrefsAES.SetString(key, (string)value); break;
        }
    }

    [Theory]
    [MemberData(nameof(Primed))]
    public void A_primed_value_is_written_by_the_next_save_as_if_never_primed(string kind, object primed, object saved, string text)
    {
        // Making the key and saving come first, so that neither can dirty the store or add to the
        // bytes measured later.
        _ = AESKey.DefaultKey;
        _data.Store.Save();
        PlayerPrefsAES.Prime(() => Set(kind, "entry", primed));
        // The setter runs inside Prime without reaching the store: nothing is dirty and the key
        // does not exist yet.
        Assert.False(_data.Store.IsDirty);
        Assert.False(PlayerPrefsAES.hasKey("entry"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The values were boxed when the table was built, so Set itself allocates nothing and the
        // count belongs to the setter.
        Set(kind, "entry", saved);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(AESUtil.DefaultEncrypt(text), Raw("entry"));
        Assert.True(_data.Store.IsDirty);
        // The primed value itself costs the save nothing; another one is enciphered as usual.
        if (Equals(primed, saved))
            Assert.Equal(0, allocated);
        // Reading after a reopen shows that a primed entry reaches the file like any other.
        _data.Reopen();
        Assert.Equal(text, PlayerPrefsAES.GetString("entry", "missing"));
    }

    [Fact]
    public void A_primed_cipher_the_store_lost_or_replaced_is_written_again()
    {
        PlayerPrefsAES.Prime(() => PlayerPrefsAES.SetInt("coins", 40));
        // This write may use the primed cipher. The same value is then written after an overwrite,
        // a DeleteAll and a DeleteKey, and has to reach the store each time.
        PlayerPrefsAES.SetInt("coins", 40);
        PlayerPrefs.SetString(MD5Util.GetMD5("coins"), AESUtil.DefaultEncrypt("7"));
        Assert.Equal(7, PlayerPrefsAES.GetInt("coins", 0));

        PlayerPrefsAES.SetInt("coins", 40);
        Assert.Equal(AESUtil.DefaultEncrypt("40"), Raw("coins"));
        PlayerPrefs.DeleteAll();
        PlayerPrefsAES.SetInt("coins", 40);
        Assert.Equal(AESUtil.DefaultEncrypt("40"), Raw("coins"));
        PlayerPrefsAES.DeleteKey("coins");
        PlayerPrefsAES.SetInt("coins", 40);
        Assert.Equal(40, PlayerPrefsAES.GetInt("coins", 0));
    }

    [Fact]
    public void A_priming_of_many_new_entries_leaves_their_first_save_nothing_to_grow()
    {
        // 600 entries are enough to make a growing table enlarge itself several times, which would
        // show up as allocated bytes.
        var keys = Enumerable.Range(0, 600).Select(i => "counter_" + i).ToArray();
        // One function serves both the priming and the real save, so the keys and values are sure
        // to match. The values run from -1 to 5.
        void SaveAll()
        {
            for (var i = 0; i < keys.Length; i++)
                PlayerPrefsAES.SetInt(keys[i], i % 7 - 1);
        }
        PlayerPrefsAES.Prime(SaveAll);
        // Each key known, as after the load that read it.
        Assert.DoesNotContain(keys, PlayerPrefsAES.hasKey);

        // Zero bytes here means that room for the new entries, and for the work of SaveIfDirty,
        // was made during the priming.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SaveAll();
        _data.Store.SaveIfDirty();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Flush comes after the counter is read, so its cost is not measured, but it must succeed
        // before the file is opened again.
        Assert.True(_data.Store.Flush());

        Assert.Equal(0, allocated);
        _data.Reopen();
        // For i = 599 the value is 599 % 7 - 1 = 4 - 1 = 3; for 0 and 1 it is -1 and 0.
        Assert.Equal([-1, 3, 0], new[] { 0, 599, 1 }.Select(i => PlayerPrefsAES.GetInt(keys[i], 99)));
    }
}
