/*
 * Pins down how single JSON tokens convert, compare and report misuse. The accessors come in three
 * families: As raises on a wrong kind, Get returns null, and Opt converts where it can and
 * otherwise returns a default. Tests put the same token through several of them to show the
 * difference. The rest covers missing members, equality, creation from plain values and enums.
 */
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Json;

public sealed class JTokenAccessorTests
{
    [Fact]
    public void As_int_on_a_text_raises_while_opt_int_parses_it()
    {
        var obj = new JObject { ["n"] = "5" };
        var error = Assert.Throws<JInvalidTypeException>(() => obj["n"].AsInt());
        Assert.Equal("Try to do AsInt() on String token! (name=\"n\")", error.Message);
        // The text "5" shows all three: AsInt throws, OptInt parses it to 5, and GetInt gives null
        // because the token is no number.
        Assert.Equal(5, obj["n"].OptInt(0));
        Assert.Null(obj["n"].GetInt());
    }

    [Theory]
    [InlineData("7", 7, 7L, 7f)]
    [InlineData("-2.9", -2, -2L, -2.9f)]
    [InlineData("1e10", int.MinValue, 10000000000L, 1e10f)]
    public void Numbers_convert_to_every_number_kind(string text, int i, long l, float f)
    {
        var token = JToken.Parse(text)!;
        // int.MinValue marks a row whose number does not fit an int, such as 1e10, so AsInt is
        // skipped there. For the others the fraction is cut toward zero: -2.9 gives -2.
        if (i != int.MinValue)
            Assert.Equal(i, token.AsInt());
        Assert.Equal(l, token.AsLong());
        Assert.Equal(f, token.AsFloat());
        Assert.Equal(l, token.GetLong());
        Assert.Equal(f, token.OptFloat(0));
    }

    [Fact]
    public void Empty_results_and_defaults_by_kind()
    {
        JToken seven = 7;
        // GetString does not convert, so a number gives null, while OptString writes it out as
        // text even when its default is null.
        Assert.Null(seven.GetString());
        Assert.Equal("7", seven.OptString(null));
        Assert.Equal("7", seven.OptString());
        Assert.Null(new JString("x").GetInt());
        Assert.Equal("True", new JBool(true).OptString());
        Assert.Equal("", new JNull().OptString());
        Assert.Equal(3, new JNull().OptInt(3));
        // Opt accessors for collections return an empty one on a wrong kind, so callers can loop
        // without a null check.
        Assert.Empty(new JNull().OptArray());
        Assert.Empty(new JInt(1).OptObject());
        Assert.Null(new JInt(1).GetObject());
        Assert.Equal(7, seven.AsValue());
    }

    /// <summary>
    /// In the first two rows the fallback is the opposite of the expected value, so a pass proves
    /// the text was parsed. "yes" is not recognised and returns whichever fallback is given.
    /// </summary>
    [Theory]
    [InlineData(" TRUE ", false, true)]
    [InlineData("false", true, false)]
    [InlineData("yes", true, true)]
    [InlineData("yes", false, false)]
    public void Texts_parse_as_bools_in_any_case(string text, bool fallback, bool expected) =>
        Assert.Equal(expected, new JString(text).OptBool(fallback));

    [Fact]
    public void Text_numbers_parse_invariantly_under_a_comma_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Under this culture the point is a group separator, so a culture-bound parse would
            // read "0.5" as 5.
            System.Globalization.CultureInfo.CurrentCulture = Cultures.Comma();
            Assert.Equal(0.5f, new JString("0.5").OptFloat(0));
            Assert.Equal(1234.5, new JString("1,234.5").OptDouble(0));
            Assert.Equal("0.5", new JFloat(0.5f).OptString());
            // A decimal comma here would turn one number into the two-item array [0,5].
            Assert.Equal("[0.5]", new JArray { 0.5f }.ToString());
        }
        finally
        {
            // Restored even when an assertion fails, so the comma culture does not leak into later
            // tests.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Missing_members_are_none_and_leave_the_object_alone()
    {
        var obj = new JObject { ["a"] = 1 };
        var missing = obj["nope"];
        Assert.True(missing.IsNone);
        Assert.False(missing.IsValid);
        Assert.Equal("nope", missing.Name);
        // Reading a missing key must not insert it, so the count stays 1.
        Assert.Equal(1, obj.Count);
        obj["n"] = null!;
        // Assigning null does create the member, holding a JSON null; that differs from a missing
        // one, which is none.
        Assert.True(obj["n"].IsNull);
        Assert.Equal("{\"a\":1,\"n\":null}", obj.ToString());
    }

    [Fact]
    public void Wrong_kind_operations_name_themselves()
    {
        JToken value = 1;
        // The message carries the operation that was tried, with the index type, so a failed chain
        // of lookups can be traced.
        Assert.Contains("Get[string]", Assert.Throws<JInvalidTypeException>(() => value["x"]).Message);
        Assert.Contains("Set[int]", Assert.Throws<JInvalidTypeException>(() => value[0] = 1).Message);
        Assert.Contains("Count", Assert.Throws<JInvalidTypeException>(() => value.Count).Message);
        Assert.Contains("AsArray", Assert.Throws<JInvalidTypeException>(() => value.AsArray()).Message);
        var array = new JArray { 1 };
        Assert.Contains("Get[string]", Assert.Throws<JInvalidTypeException>(() => array["x"]).Message);
        // A text index works on an array when it is a number.
        Assert.Equal(1, array["0"].AsInt());
    }

    [Fact]
    public void Equality_is_by_class_and_payload_for_values_and_by_identity_for_collections()
    {
        Assert.True((JToken)5 == new JInt(5));
        // The token class is part of equality, so an int 5 and a long 5 differ although their
        // values match.
        Assert.False((JToken)5 == new JLong(5));
        Assert.True(new JString("a") == new JString("a"));
        // The name of a none token is ignored when comparing.
        Assert.True(new JNone() == new JNone("x"));
        Assert.False(new JNone() == new JNull());
        Assert.False(new JObject() == new JObject());
        Assert.True((JToken?)null == (JToken?)null);
        // A JSON null token is an object and does not equal a null reference.
        Assert.False(new JNull() == (JToken?)null);
        Assert.Equal(new JInt(5).GetHashCode(), new JInt(5).GetHashCode());
    }

    [Fact]
    public void Create_maps_values_and_sequences()
    {
        Assert.IsType<JNull>(JToken.Create(null));
        Assert.IsType<JFloat>(JToken.Create(1.5f));
        Assert.IsType<JLong>(JToken.Create(5L));
        // A nullable int with a value boxes as a plain int, so it maps to JInt.
        Assert.IsType<JInt>(JToken.Create((int?)3));
        var nested = Assert.IsType<JArray>(JToken.Create(new object[] { 1, "a", new[] { true } }));
        Assert.Equal("[1,\"a\",[true]]", nested.ToString());
        // A dictionary with int keys cannot become an object, and the error names its KeyValuePair
        // item type.
        var error = Assert.Throws<JInvalidTypeException>(() => JToken.Create(new Dictionary<int, int> { [1] = 2 }));
        Assert.Contains("KeyValuePair", error.Message);
        // Casting a null string or int? gives a JSON null token instead of a null reference.
        Assert.IsType<JNull>((JToken)(string?)null);
        Assert.IsType<JNull>((JToken)(int?)null);
    }

    /// <summary>
    /// No member is 0, so a test expecting Apple cannot pass on the enum's default value.
    /// </summary>
    private enum Fruit
    {
        Apple = 1,
        Pear = 2,
    }

    [Fact]
    public void Enums_come_from_numbers()
    {
        Assert.Equal(Fruit.Pear, new JInt(2).AsEnum<Fruit>());
        // Numbers are not checked against the defined members: 9 comes back as an unnamed Fruit.
        Assert.Equal((Fruit)9, new JInt(9).AsEnum<Fruit>());
        Assert.Equal(Fruit.Apple, new JString("x").OptEnum(Fruit.Apple));
    }
}
