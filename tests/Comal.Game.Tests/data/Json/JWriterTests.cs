/*
 * Pins the exact text that JWriter produces for tokens: number formats, string escapes, and the
 * compact and indented layouts. Most cases compare literal text, and some parse the result again
 * to see that a kind survives the round trip. Value tokens print their bare payload from ToString,
 * so the tests wrap them in an array and cut off the brackets to see their JSON form.
 */
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Json;

public sealed class JWriterTests
{
    /// <summary>
    /// Singles keep seven significant digits, so 1.23456789 becomes 1.234568, and 0.1 + 0.2 as a
    /// double loses its trailing noise. Whole values gain ".0" unless they are written with an
    /// exponent. NaN has no JSON form and becomes null.
    /// </summary>
    public static TheoryData<JToken, string> Numbers => new()
    {
        { new JFloat(3f), "3.0" },
        { new JFloat(1f), "1.0" },
        { new JFloat(1e8f), "1E+08" },
        { new JFloat(0.1f), "0.1" },
        { new JFloat(-0.5f), "-0.5" },
        { new JFloat(1.23456789f), "1.234568" },
        { new JFloat(1e-6f), "1E-06" },
        { new JDouble(0.1 + 0.2), "0.3" },
        { new JDouble(2.0), "2.0" },
        { new JDouble(double.NaN), "null" },
        { new JInt(3), "3" },
        { new JInt(int.MinValue), "-2147483648" },
        { new JLong(long.MinValue), "-9223372036854775808" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_are_written_in_their_format(JToken token, string expected) =>
        Assert.Equal(expected, new JArray { token }.ToString()[1..^1]);

    /// <summary>
    /// This is why the writer adds ".0": a bare 3 would read back as JInt and the token would
    /// change kind.
    /// </summary>
    [Fact]
    public void Whole_floats_read_back_as_floats_and_ints_as_ints()
    {
        Assert.IsType<JFloat>(JToken.Parse(new JFloat(3f).ToJsonText()));
        Assert.IsType<JInt>(JToken.Parse(new JInt(3).ToJsonText()));
    }

    /// <summary>
    /// DEL (7F) counts as unprintable and hex digits are upper case. The slash stays bare, although
    /// the reader accepts it escaped.
    /// </summary>
    [Theory]
    [InlineData("中", "\"\\u4E2D\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("\n\r\t\f\b", "\"\\n\\r\\t\\f\\b\"")]
    [InlineData("\u0001\u007f/é", "\"\\u0001\\u007F/\\u00E9\"")]
    public void Strings_escape_everything_outside_printable_ascii(string text, string expected) =>
        Assert.Equal(expected, new JString(text).ToJsonText());

    [Fact]
    public void Compact_and_indented_forms()
    {
        var root = JObject.Parse("{ \"a\" : [1, {\"b\": true}], \"e\": {}, \"f\": [] }")!;
        Assert.Equal("{\"a\":[1,{\"b\":true}],\"e\":{},\"f\":[]}", root.ToString());
        // Empty collections stay on one line even in the indented form.
        Assert.Equal("{\n\t\"a\": [\n\t\t1,\n\t\t{\n\t\t\t\"b\": true\n\t\t}\n\t],\n\t\"e\": {},\n\t\"f\": []\n}", root.ToFormatString());
    }

    [Fact]
    public void Values_print_their_payload_while_collections_print_json()
    {
        Assert.Equal("True", new JBool(true).ToString());
        Assert.Equal("x\"", new JString("x\"").ToString());
        Assert.Equal("null", new JNone().ToString());
        Assert.Equal("[\"x\\\"\"]", new JArray { "x\"" }.ToString());
    }

    [Fact]
    public void A_reset_writer_writes_the_next_text_as_a_new_one_would()
    {
        var root = JObject.Parse("{\"a\":[1,-2.5,{\"b\":true}],\"c\":\"x\u00e9\",\"d\":1E+08}")!;
        var writer = new JWriter();
        // Leaves two collections open and a property name without its value, so any state that
        // survives Reset would show up in the next text.
        writer.WriteArrayStart();
        writer.WriteNumber(1);
        writer.WriteObjectStart();
        writer.WritePropertyName("left open");

        writer.Reset();
        root.Write(writer);

        Assert.Equal("{\"a\":[1,-2.5,{\"b\":true}],\"c\":\"x\\u00E9\",\"d\":1E+08}", writer.ToString());
        Assert.Equal(root.ToString(), writer.ToString());
        Assert.True(writer.TextEquals(root.ToString()));
        // One trailing space must make the comparison fail, so a matching prefix is not enough.
        Assert.False(writer.TextEquals(root.ToString() + " "));
    }
}

/// <summary>
/// Also used by the fuzzer. The temporary array gets a copy, so the caller's own token is never
/// added to it.
/// </summary>
internal static class JsonTextExtensions
{
    /// <summary>The token as JSON text, also for value tokens whose ToString prints the bare payload.</summary>
    public static string ToJsonText(this JToken token) => new JArray { token.Copy() }.ToString()[1..^1];
}
