/*
 * Covers how JObject and JArray behave as containers: path lookup, bounds, merging, copying, key
 * order and conversion from sequences. Most tests build a small tree, change it and compare the
 * JSON text, which shows content and order at once.
 */
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Json;

public sealed class JCollectionTests
{
    private static JObject Sample() => JObject.Parse("{\"a\":{\"b\":[10,20]},\"v\":3}")!;

    [Fact]
    public void Paths_walk_objects_and_arrays()
    {
        var root = Sample();
        Assert.Equal(new JInt(20), root.Get("a.b.1"));
        // The lookup stops at the first missing key, so the empty result is named x and not y.
        var miss = root.Get("a.x.y");
        Assert.True(miss.IsNone);
        Assert.Equal("x", miss.Name);
        Assert.Equal("w", root.Get("v.w").Name);
        // A missing key gives an empty token, but a bad index or a non-numeric step into an array
        // throws.
        var error = Assert.Throws<JIndexOutOfRangeException>(() => root.Get("a.b.5"));
        Assert.Equal("Index 5 out of array range! (count=2,name=\"b\")", error.Message);
        Assert.Throws<JInvalidTypeException>(() => root.Get("a.b.x"));
        Assert.Equal("p.q", new JInt(1).Get("p.q").Name);
    }

    [Fact]
    public void Arrays_check_their_bounds()
    {
        var array = new JArray { 1, 2 };
        Assert.Throws<JIndexOutOfRangeException>(() => array[-1]);
        // Assigning at index Count throws rather than appending.
        Assert.Throws<JIndexOutOfRangeException>(() => array[2] = 3);
        // A null reference is stored as a JSON null token, so the slot can still be read.
        array[1] = null!;
        Assert.True(array[1].IsNull);
        Assert.Null(new JArray().First);
        Assert.Equal(new JInt(1), array.First);
        array.Insert(0, null);
        Assert.Equal("[null,1,null]", array.ToString());
        array.AddRange(null);
        Assert.Equal(3, array.Count);
        Assert.Equal(1, array.IndexOf(new JInt(1)));
    }

    [Fact]
    public void Merge_combines_objects_and_arrays_by_position()
    {
        var ours = JObject.Parse("{\"a\":{\"x\":1},\"b\":[1,2,3],\"c\":1}")!;
        var theirs = JObject.Parse("{\"a\":{\"y\":2},\"b\":[9],\"c\":{\"z\":0},\"d\":[4]}")!;
        ours.Merge(theirs);
        // Arrays merge by index, so [9] over [1,2,3] gives [9,2,3]; where kinds differ, as in c,
        // the incoming value wins.
        Assert.Equal("{\"a\":{\"x\":1,\"y\":2},\"b\":[9,2,3],\"c\":{\"z\":0},\"d\":[4]}", ours.ToString());
        // Merged parts must be copies: editing the source afterwards may not reach the target.
        theirs["d"][0] = 5;
        Assert.Equal(4, ours["d"][0].AsInt());
        Assert.Same(ours, ours.Merge(ours));
    }

    [Fact]
    public void Copies_are_deep_and_objects_keep_insertion_order_after_removal()
    {
        var root = Sample();
        var copy = (JObject)root.Copy();
        copy["a"]["b"][0] = 99;
        Assert.Equal(10, root.Get("a.b.0").AsInt());
        root.Remove("a");
        root["z"] = 1;
        root["a"] = 2;
        // A key removed and set again goes to the end. A plain Dictionary would not do, as it can
        // reuse the freed slot.
        Assert.Equal(["v", "z", "a"], root.Keys);
        Assert.Equal("a", root["a"].Name);
        Assert.Equal("{\"v\":3,\"z\":1,\"a\":2}", root.ToString());
    }

    [Fact]
    public void Array_from_converts_each_item()
    {
        var array = JArray.From(new[] { 1, 2 }, i => new JObject { ["k"] = i });
        Assert.Equal("[{\"k\":1},{\"k\":2}]", array.ToString());
        Assert.Equal("[1,\"a\"]", JArray.From(new object[] { 1, "a" }).ToString());
    }
}
