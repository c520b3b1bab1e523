/*
 * Converts JSON values from templates into materials, curves, gradients, ranges and bursts.
 * Register hands one reader per type to TemplateValues, and EffectsModule calls it when the
 * assembly loads, before a template can be read. The readers accept a short form, such as a single
 * number or colour, beside the full array, and share Number and ReadColor for the parts. Input of
 * the wrong shape ends in a FormatException that says what was expected.
 */
using System.Text.Json;
using Comal.Engine.Animation;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;

namespace Comal.Engine.Effects;

/// <summary>
/// How templates write the effect types: a material by shader name, curves as [[time, value, "Smooth"?], ...]
/// or one number, gradients as [[time, "#colour"], ...] or one colour, ranges as one value or [min, max],
/// bursts as [time, count].
/// </summary>
internal static class EffectValues
{
    public static void Register()
    {
        TemplateValues.Register(typeof(Material), ReadMaterial);
        TemplateValues.Register(typeof(Curve), static json => ReadCurve(json, Interpolation.Linear));
        TemplateValues.Register(typeof(Gradient), ReadGradient);
        TemplateValues.Register(typeof(FloatRange), ReadFloatRange);
        TemplateValues.Register(typeof(ColorRange), ReadColorRange);
        TemplateValues.Register(typeof(ParticleBurst), ReadBurst);
    }

    /// <summary>
    /// Gives the shader's shared material, so whoever receives it must copy it before changing
    /// properties. The name is matched case-sensitively, and a shader added with RegisterShader
    /// must be known before the template is read.
    /// </summary>
    private static object? ReadMaterial(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        var name = json.ValueKind == JsonValueKind.String ? json.GetString()! : throw new FormatException("expected a shader name");
        return Materials.Get(name) ?? throw new FormatException($"no shader \"{name}\"");
    }

    /// <summary>Reads a curve; keys without an interpolation name take <paramref name="fallback"/>.</summary>
    public static Curve ReadCurve(JsonElement json, Interpolation fallback)
    {
        if (json.ValueKind == JsonValueKind.Number)
            return Curve.Constant((float)json.GetDouble());
        if (json.ValueKind != JsonValueKind.Array)
            throw new FormatException("expected a number or [[time, value], ...]");
        var keys = new List<CurveKey>();
        foreach (var key in json.EnumerateArray())
        {
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() is not (2 or 3))
                throw new FormatException("a curve key is [time, value] or [time, value, \"Linear|Constant|Smooth\"]");
            var time = Number(key[0]);
            var value = Number(key[1]);
            // The mode is chosen per key: with a Linear fallback, [[0, 1], [1, 0, "Smooth"]] gives
            // one Linear and one Smooth key.
            var mode = key.GetArrayLength() == 3 ? ReadInterpolation(key[2]) : fallback;
            keys.Add(new CurveKey(time, value, mode));
        }
        return new Curve(keys.ToArray());
    }

    /// <summary>
    /// The match is case-sensitive, so "smooth" fails. TryParse also accepts numbers in a string,
    /// such as "99", whether or not a member has that value; IsDefined turns those without one
    /// away.
    /// </summary>
    public static Interpolation ReadInterpolation(JsonElement json) =>
        json.ValueKind == JsonValueKind.String && Enum.TryParse<Interpolation>(json.GetString(), false, out var mode) && Enum.IsDefined(mode)
            ? mode
            : throw new FormatException($"\"{json}\" is not Linear, Constant or Smooth");

    private static object ReadGradient(JsonElement json)
    {
        // A lone colour becomes a gradient with a single key at time 0.
        if (json.ValueKind == JsonValueKind.String)
            return new Gradient((0f, ReadColor(json)));
        if (json.ValueKind != JsonValueKind.Array)
            throw new FormatException("expected a colour or [[time, colour], ...]");
        var keys = new List<(float, Color)>();
        foreach (var key in json.EnumerateArray())
        {
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2)
                throw new FormatException("a gradient key is [time, colour]");
            keys.Add((Number(key[0]), ReadColor(key[1])));
        }
        return new Gradient(keys.ToArray());
    }

    private static object ReadFloatRange(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Number)
            return new FloatRange(Number(json));
        // The ends keep the order they are written in: [2, 4] gives Min 2 and Max 4.
        var v = TemplateValues.Floats(json, 2, 2);
        return new FloatRange(v[0], v[1]);
    }

    private static object ReadColorRange(JsonElement json)
    {
        // Only a pair that starts with a string is read as two colours; other input goes to
        // ReadColor, which accepts one string and throws for the rest.
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2 && json[0].ValueKind == JsonValueKind.String)
            return new ColorRange(ReadColor(json[0]), ReadColor(json[1]));
        return new ColorRange(ReadColor(json));
    }

    private static object ReadBurst(JsonElement json)
    {
        var v = TemplateValues.Floats(json, 2, 2);
        // Comparing with the floor refuses fractions before the cast would cut them off: [0.5, 20]
        // is 20 particles at 0.5 s, while a count of 2.5 throws. Zero is allowed.
        if (v[1] < 0 || v[1] != MathF.Floor(v[1]))
            throw new FormatException("a burst's count is a whole number of at least 0");
        return new ParticleBurst(v[0], (int)v[1]);
    }

    private static Color ReadColor(JsonElement json) => json.ValueKind == JsonValueKind.String && Color.TryFromHex(json.GetString()!, out var c)
        ? c
        : throw new FormatException($"{json} is not a colour (\"#rrggbb\" or \"#rrggbbaa\")");

    /// <summary>
    /// The kind is checked first because GetDouble throws InvalidOperationException, not
    /// FormatException, on a value that is no number.
    /// </summary>
    private static float Number(JsonElement json) =>
        json.ValueKind == JsonValueKind.Number ? (float)json.GetDouble() : throw new FormatException($"{json} is not a number");
}
