/*
 * Checks that Color.FromHex turns hex text into channels or throws FormatException, and that
 * Color.Lerp holds its factor within 0 to 1.
 */
using Comal.Engine.Rendering;

namespace Comal.Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Each channel is a byte over 255, so "80" gives 128f / 255; the "#" may be left out, and
    /// alpha is 1 without its own digits.
    /// </summary>
    [Theory]
    [InlineData("#fff4de", 1f, 244f / 255, 222f / 255, 1f)]
    [InlineData("FAB52F", 250f / 255, 181f / 255, 47f / 255, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128f / 255)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    public void From_hex_reads_six_or_eight_digits(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    /// <summary>
    /// "#+12345" has six characters after the "#", so its length alone would not refuse it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#ggg000")]
    [InlineData("#+12345")]
    [InlineData("#1234567")]
    public void From_hex_refuses_other_text(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Lerp_clamps_its_factor(float t, float expected)
    {
        Assert.Equal(new Color(expected, expected, expected, 1f), Color.Lerp(Color.Black, Color.White, t));
    }
}
