/*
 * Reads a sprite's size, border and pivot from the root tag of its SVG, without rendering the
 * drawing. Read parses the bytes as XML up to the root element and hands it to FromRoot, which
 * turns the attributes into the record through Numbers and Length. Both helpers return null for a
 * missing or blank attribute, so FromRoot can pick a fallback, and throw an AssetException naming
 * the file for malformed text.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using Comal.Engine.Resources;

namespace Comal.Desktop.Art;

/// <summary>
/// What the root element of a sprite's SVG declares: its size in reference pixels (width and height, else the
/// viewBox), data-border="left bottom right top" in reference pixels and data-pivot="x y" as fractions from the
/// bottom left, the engine's own conventions.
/// </summary>
public sealed record SvgSpriteInfo(Vector2 Size, Vector4 Border, Vector2 Pivot)
{
    public static SvgSpriteInfo Read(string file, byte[] content)
    {
        // Ignoring the DTD lets a file with a DOCTYPE load, where the reader's default would
        // throw; the null resolver keeps external references from being fetched.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(content), settings);
            reader.MoveToContent();
            if (reader.LocalName != "svg")
                throw new AssetException(file, $"the root element is <{reader.LocalName}>, not <svg>");
            return FromRoot(file, reader);
        }
        catch (XmlException e)
        {
            throw new AssetException(file, e.Message);
        }
    }

    private static SvgSpriteInfo FromRoot(string file, XmlReader root)
    {
        var viewBox = Numbers(file, root.GetAttribute("viewBox"), 4, "viewBox");
        // Each side falls back by itself: width="64" with no height and viewBox="0 0 100 50" gives
        // 64 x 50.
        var width = Length(file, root.GetAttribute("width"), "width") ?? viewBox?[2];
        var height = Length(file, root.GetAttribute("height"), "height") ?? viewBox?[3];
        // The pattern "is not > 0" also matches null, so both values exist once this check has
        // passed.
        if (width is not > 0 || height is not > 0)
            throw new AssetException(file, "the sprite needs a positive width and height or a viewBox");
        var border = Numbers(file, root.GetAttribute("data-border"), 4, "data-border");
        var pivot = Numbers(file, root.GetAttribute("data-pivot"), 2, "data-pivot");
        var size = new Vector2(width.Value, height.Value);
        var b = border is null ? Vector4.Zero : new Vector4(border[0], border[1], border[2], border[3]);
        // Opposite edges may meet but not overlap: on a sprite 32 wide, left 20 and right 12 pass,
        // while 20 and 13 are refused.
        if (b.X < 0 || b.Y < 0 || b.Z < 0 || b.W < 0 || b.X + b.Z > size.X || b.Y + b.W > size.Y)
            throw new AssetException(file, $"data-border {b} does not fit the size {size}");
        return new SvgSpriteInfo(size, b, pivot is null ? new Vector2(0.5f, 0.5f) : new Vector2(pivot[0], pivot[1]));
    }

    private static float[]? Numbers(string file, string? text, int count, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        // Commas and whitespace separate alike and empty parts are dropped, so "0, 0 64,32" gives
        // four numbers.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                throw new AssetException(file, $"{what} \"{text}\" is not a list of numbers");
        if (values.Length != count)
            throw new AssetException(file, $"{what} \"{text}\" needs {count} numbers");
        return values;
    }

    // Only unitless or px lengths mean reference pixels; a percentage or a physical unit has no fixed size.
    private static float? Length(string file, string? text, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal))
            t = t[..^2];
        if (!float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new AssetException(file, $"{what} \"{text}\" is not a length in pixels");
        return value;
    }
}
