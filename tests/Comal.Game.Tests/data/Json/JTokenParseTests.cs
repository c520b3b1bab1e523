/*
 * Checks what JToken.Parse and the typed JObject and JArray parses make of a text: the kind of
 * token, its exact value, null, or a JsonReaderException. The cases sit on the edges where the
 * outcome changes, such as the last value that fits an int, a long or a single. The strict parses
 * and the OptParse variants are held to different contracts: the first throw on malformed text,
 * the second hand back a default. Tests share no state.
 */
using VPlugin.Data.Json;

namespace Comal.Game.Tests.data.Json;

public sealed class JTokenParseTests
{
    /// <summary>
    /// The smallest fitting kind wins. An integer past int's range becomes JLong, so 2147483648 is
    /// one too many for JInt. A number with a point or exponent is a JFloat until it exceeds the
    /// single range of about 3.4E38, as 1e300 does.
    /// </summary>
    [Theory]
    [InlineData("0.1", typeof(JFloat))]
    [InlineData("1e3", typeof(JFloat))]
    [InlineData("2E-2", typeof(JFloat))]
    [InlineData("-0.0", typeof(JFloat))]
    [InlineData("1e300", typeof(JDouble))]
    [InlineData("-3.5e39", typeof(JDouble))]
    [InlineData("2147483647", typeof(JInt))]
    [InlineData("-2147483648", typeof(JInt))]
    [InlineData("2147483648", typeof(JLong))]
    [InlineData("-9223372036854775808", typeof(JLong))]
    [InlineData("\"x\"", typeof(JString))]
    [InlineData("'x'", typeof(JString))]
    [InlineData("true", typeof(JBool))]
    [InlineData("null", typeof(JNull))]
    [InlineData("[]", typeof(JArray))]
    [InlineData("{}", typeof(JObject))]
    public void Numbers_and_values_get_their_exact_kind(string text, Type expected) =>
        Assert.IsType(expected, JToken.Parse(text));

    [Theory]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("1000000000000000000", 1_000_000_000_000_000_000)]
    [InlineData("-999999999999999999", -999_999_999_999_999_999)]
    public void Integers_up_to_the_sixty_four_bit_edges_keep_their_exact_value(string text, long expected) =>
        Assert.Equal(expected, JToken.Parse(text)!.AsLong());

    /// <summary>
    /// 16777217 is 2^24 + 1, halfway between two singles, and rounds to the even one, 16777216.
    /// 1e-50 is below the smallest single and reads as zero, not as an error.
    /// </summary>
    [Theory]
    [InlineData("0.1", 0.1f)]
    [InlineData("12.5", 12.5f)]
    [InlineData("-7.25", -7.25f)]
    [InlineData("3.4028235E38", float.MaxValue)]
    [InlineData("1.17549435E-38", 1.17549435E-38f)]
    [InlineData("16777217.0", 16777216f)]
    [InlineData("0.30000001192092896", 0.3f)]
    [InlineData("123456789e-3", 123456.789f)]
    [InlineData("1e-50", 0f)]
    public void Floats_are_the_nearest_single(string text, float expected) =>
        Assert.Equal(expected, JToken.Parse(text)!.AsFloat());

    /// <summary>
    /// A token holding the double 0.1 would fail here: the nearest single differs from it at the
    /// ninth decimal, and twelve are compared.
    /// </summary>
    [Fact]
    public void Point_one_is_held_as_the_nearest_float() =>
        Assert.Equal(0.100000001490116, JToken.Parse("0.1")!.AsDouble(), 12);

    /// <summary>
    /// Null means that the text held no value at all. An unclosed comment is different: it raises
    /// the reader error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n\t")]
    [InlineData("// only a comment")]
    [InlineData("/* block */")]
    public void Empty_input_yields_no_token(string text) => Assert.Null(JToken.Parse(text));

    [Fact]
    public void Null_text_is_an_argument_error() => Assert.Throws<ArgumentNullException>(() => JToken.Parse(null!));

    [Fact]
    public void Comments_single_quotes_and_escapes_are_accepted()
    {
        var token = JToken.Parse("""
            // designers' note
            { 'a': 'it\'s', /* inline */ "b": "\u4E2D\n\"q\"\\\/", "c": [1, /* x */ 2] }
            """)!;
        Assert.Equal("it's", token["a"].AsString());
        Assert.Equal("中\n\"q\"\\/", token["b"].AsString());
        Assert.Equal(2, token["c"].Count);
    }

    [Fact]
    public void A_later_duplicate_member_replaces_the_earlier()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":2,\"a\":3}")!;
        Assert.Equal(3, obj["a"].AsInt());
        Assert.Equal(2, obj.Count);
    }

    /// <summary>
    /// Leniency ends at comments and single quotes. Integers beyond long are refused, not turned
    /// into doubles: 9223372036854775808 is long.MaxValue + 1. 1e400 is too large even for a
    /// double.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1,]")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{a:1}")]
    [InlineData("[1 2]")]
    [InlineData("01")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("+1")]
    [InlineData("1e")]
    [InlineData("-")]
    [InlineData("tru")]
    [InlineData("nul")]
    [InlineData("\"abc")]
    [InlineData("\"a\u0001b\"")]
    [InlineData("\"\\x\"")]
    [InlineData("\"\\u12\"")]
    [InlineData("1 2")]
    [InlineData("/* open")]
    [InlineData("99999999999999999999")]
    [InlineData("9223372036854775808")]
    [InlineData("9999999999999999999")]
    [InlineData("-9223372036854775809")]
    [InlineData("1e400")]
    [InlineData("NaN")]
    public void Malformed_text_raises_the_reader_error(string text)
    {
        var error = Assert.ThrowsAny<JsonReaderException>(() => JToken.Parse(text));
        // ThrowsAny also lets subclasses through, so this line pins the exact type.
        Assert.IsType<JsonReaderException>(error);
    }

    [Fact]
    public void Deep_nesting_is_an_error_not_a_crash()
    {
        // A stack overflow cannot be caught and would end the test process, so the reader must
        // stop by a depth limit. The two texts bracket it: 500 levels parse, 100,000 do not.
        var text = new string('[', 100_000) + new string(']', 100_000);
        Assert.Throws<JsonReaderException>(() => JToken.Parse(text));
        Assert.NotNull(JToken.Parse(new string('[', 500) + new string(']', 500)));
    }

    [Fact]
    public void Errors_name_the_line_and_column()
    {
        // Both counts start at 1: on the second line two spaces, "a", the colon and a space fill
        // columns 1 to 7, which puts x at 8.
        var error = Assert.Throws<JsonReaderException>(() => JToken.Parse("{\n  \"a\": x\n}"));
        Assert.Contains("line 2, column 8", error.Message);
    }

    [Theory]
    [InlineData("[1]", true)]
    [InlineData("{}", false)]
    [InlineData("", false)]
    [InlineData("[", false)]
    public void Typed_parses_give_their_kind_or_their_default(string text, bool isArray)
    {
        // Without a given default, a failed parse still yields an empty array, so Count can be
        // read. "{}" is valid JSON but the wrong kind, and it takes the default just as broken
        // text does.
        Assert.Equal(isArray ? 1 : 0, JArray.OptParse(text).Count);
        var fallback = new JArray();
        var got = JArray.OptParse(text, fallback);
        if (isArray)
            Assert.NotSame(fallback, got);
        else
            Assert.Same(fallback, got);
        Assert.Equal(text == "{}", JObject.OptParse(text, null) is not null);
    }

    [Fact]
    public void Opt_parse_turns_any_error_into_the_default()
    {
        var fallback = new JObject();
        Assert.Same(fallback, JToken.OptParse("{", fallback));
        // Valid text of the wrong kind gives null from the strict parse, not an exception.
        Assert.Null(JObject.Parse("[1]"));
        Assert.Throws<NotImplementedException>(() => JObject.Parse((object)"{}"));
    }
}
