/*
 * Pins the JSON text that the map and list helpers write, since text already stored must stay
 * readable. Each writer has its own member names, and the matching reader has to restore the same
 * keys, values and order. Damaged text and duplicate keys raise different exception types, which
 * callers have to catch. The chunk helpers are checked for their sizes, their content and the keys
 * they return.
 */
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Save;

public sealed class ExtensionMethodsTests
{
    [Fact]
    public void Int_maps_keep_their_order_through_their_shape()
    {
        var map = new Dictionary<int, int> { [3] = 7, [1] = 2 };
        var text = map.ToJson_Int_Int();
        // Key 3 stays ahead of key 1 because entries are written in insertion order, not sorted.
        Assert.Equal("[{\"dict_key\":3,\"dict_value\":7},{\"dict_key\":1,\"dict_value\":2}]", text);
        Assert.Equal(map, ExtensionMethods.FromJson_Int_Int(text));
        Assert.Equal(text, map.ToJsonDic());
        // The same map comes out under other member names here, so swapping ToJson for ToJsonDic
        // would change the stored format.
        Assert.Equal("[{\"gameDiff\":3,\"maxLevel\":7},{\"gameDiff\":1,\"maxLevel\":2}]", map.ToJson());
    }

    [Fact]
    public void Nested_maps_and_array_maps_round_trip()
    {
        var empty = new Dictionary<int, Dictionary<int, int>> { [1] = [] };
        Assert.Equal("[{\"dict_dict_key\":1,\"dict_dict_value\":[]}]", empty.ToJsonDict_Dict_Int_Int());
        // An empty inner map must come back as an empty map under key 1, not as a missing key.
        Assert.Empty(ExtensionMethods.FromJsonDict_Dict_Int_Int(empty.ToJsonDict_Dict_Int_Int())[1]);

        var levels = new Dictionary<int, Dictionary<int, int>> { [2] = new() { [1] = 3, [2] = 1 }, [1] = new() { [1] = 1 } };
        var back = ExtensionMethods.FromJsonDict_Dict_Int_Int(levels.ToJsonDict_Dict_Int_Int());
        Assert.Equal([2, 1], back.Keys);
        Assert.Equal(levels[2], back[2]);

        var arrays = new Dictionary<int, int[]> { [5] = [1, 2] };
        Assert.Equal("[{\"dict_key\":5,\"dict_value\":[1,2]}]", arrays.DictIntToIntArr());
        Assert.Equal([1, 2], ExtensionMethods.DictFromJson(arrays.DictIntToIntArr())[5]);
    }

    [Fact]
    public void The_other_writers_use_their_member_names()
    {
        Assert.Equal("[{\"levelId\":4,\"isLocked\":true}]", new Dictionary<int, bool> { [4] = true }.ToJson());
        Assert.Equal("[{\"gameDiff\":1,\"levelList\":[2,3]}]", new Dictionary<int, List<int>> { [1] = [2, 3] }.ToJson());
        Assert.Equal("[\"a\\u00E9\"]", new HashSet<string> { "aé" }.ToJson());
        Assert.Equal("[1.5,\"x\"]", new List<object> { 1.5f, "x" }.ListToJson());
    }

    /// <summary>
    /// In order: no text, an object instead of an array, a missing value, a string where a number
    /// belongs, and an array cut off before its end.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[{\"dict_key\":1}]")]
    [InlineData("[{\"dict_key\":\"1\",\"dict_value\":2}]")]
    [InlineData("[{\"dict_key\":1,\"dict_value\":2")]
    public void Damaged_shapes_raise_the_trees_errors(string text) =>
        Assert.ThrowsAny<JsonReaderException>(() => ExtensionMethods.FromJson_Int_Int(text));

    /// <summary>
    /// The text is valid JSON, so the failure comes from filling the map and is not a
    /// JsonReaderException.
    /// </summary>
    [Fact]
    public void A_duplicate_key_fails() =>
        Assert.Throws<ArgumentException>(() => ExtensionMethods.FromJson_Int_Int("[{\"dict_key\":1,\"dict_value\":2},{\"dict_key\":1,\"dict_value\":3}]"));

    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(6, 3, new[] { 3, 3 })]
    [InlineData(0, 3, new int[0])]
    [InlineData(2, 5, new[] { 2 })]
    public void Lists_split_into_chunks(int length, int num, int[] sizes)
    {
        var list = Enumerable.Range(10, length).ToList();
        var chunks = ExtensionMethods.SplitListToList(list, num);
        Assert.Equal(sizes, chunks.Select(c => c.Count));
        Assert.Equal(list, chunks.SelectMany(c => c));
        // SplitList keys each chunk by the index of its last element. For 7 items in threes, the
        // keys are 2, 5 and 6, the last one capped by the list's length.
        Assert.Equal(chunks.Select(c => c.Count).Select((_, i) => Math.Min((i + 1) * num, length) - 1), ExtensionMethods.SplitList(list, num).Keys);
    }

    [Fact]
    public void Chunks_need_a_positive_size() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ExtensionMethods.SplitListToList([1], 0));
}
