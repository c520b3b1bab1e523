/*
 * Convert is the way in: it sorts a member's type into references, lists and single values.
 * References are only checked for shape and come back as ReferenceData with a null value, since
 * their paths are resolved later, per instance. Other values, and the elements of arrays and
 * lists, go through ConvertPlain, which asks the Converters table before its own cases. JSON of
 * the wrong shape ends in a FormatException whose message says what was expected.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;

namespace Comal.Engine.Templates;

/// <summary>
/// Turns the JSON value of a template field into the member's type: numbers, texts, booleans, enum names,
/// vectors as arrays, assets by resource path, and any type a converter is registered for (colours).
/// References to objects and components are written {"ref": "path/from/root"} and resolved per instance.
/// </summary>
public static class TemplateValues
{
    /// <summary>
    /// Looked up by exact type, so a converter for a base class does not serve its subclasses.
    /// Registering a type again replaces its entry, these three included. The dictionary is
    /// concurrent, so Register may run while values are being converted.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<JsonElement, object?>> Converters = new()
    {
        [typeof(Color)] = ReadColor,
        [typeof(UI.Layout.RectOffset)] = UI.Layout.RectOffset.FromJson,
        [typeof(Rect)] = ReadRect,
    };

    private static object ReadRect(JsonElement json)
    {
        var v = Floats(json, 4, 4);
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Takes a hex text or an array of three or four numbers; [1, 0.5, 0] gets alpha 1.
    /// </summary>
    private static object ReadColor(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String)
            return Color.TryFromHex(json.GetString()!, out var c) ? c : throw new FormatException($"\"{json.GetString()}\" is not a colour");
        var v = Floats(json, 3, 4);
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    /// <summary>Registers how a JSON value becomes a value of a type; throw FormatException for a bad value.</summary>
    public static void Register(Type type, Func<JsonElement, object?> convert) => Converters[type] = convert;

    /// <summary>
    /// Convert asks this before it reaches the Converters table, so a converter registered for a
    /// component or a non-generic interface is not consulted there. Generic interfaces such as
    /// IList&lt;int&gt; are left out and end in ConvertPlain's final exception.
    /// </summary>
    internal static bool IsReference(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) ||
        (type.IsInterface && !type.IsGenericType);

    /// <summary>
    /// Matches List&lt;&gt; itself, not classes derived from it; null means the type is treated as
    /// a single value.
    /// </summary>
    internal static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0];
        return null;
    }

    /// <summary>Converts a value; references come back as <see cref="ReferenceData"/> to resolve later.</summary>
    internal static object? Convert(JsonElement json, Type type, out ReferenceData? reference)
    {
        reference = null;
        var element = ElementType(type);
        if (element is not null && IsReference(element))
        {
            // Null is refused here, unlike for a single reference; an empty array is accepted and
            // gives a ReferenceData without paths.
            if (json.ValueKind != JsonValueKind.Array)
                throw new FormatException("expected an array of references");
            var paths = json.EnumerateArray().Select(ReferencePath).ToArray();
            reference = new ReferenceData(paths, element, true);
            return null;
        }
        if (IsReference(type))
        {
            // Value and reference both stay null, which tells an explicit null apart from a
            // reference still to be resolved.
            if (json.ValueKind == JsonValueKind.Null)
                return null;
            reference = new ReferenceData([ReferencePath(json)], type, false);
            return null;
        }
        if (element is not null)
        {
            if (json.ValueKind != JsonValueKind.Array)
                throw new FormatException("expected an array");
            // Elements skip Convert, so an array inside an array is not read as a list: for
            // int[][] each int[] reaches the class case of ConvertPlain and must be an asset path.
            var items = json.EnumerateArray().Select(e => ConvertPlain(e, element)).ToList();
            if (type.IsArray)
            {
                var array = Array.CreateInstance(element, items.Count);
                for (var i = 0; i < items.Count; i++)
                    array.SetValue(items[i], i);
                return array;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
                list.Add(item);
            return list;
        }
        return ConvertPlain(json, type);
    }

    private static string ReferencePath(JsonElement json)
    {
        // "ref" must be the sole property, so {"ref": "a", "x": 1} is rejected rather than having
        // "x" silently ignored.
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("ref", out var path) &&
            path.ValueKind == JsonValueKind.String && json.EnumerateObject().Count() == 1)
            return path.GetString()!;
        throw new FormatException("expected {\"ref\": \"path\"}");
    }

    /// <summary>
    /// Order matters: converters come first so they can override the built-in cases, and string
    /// must precede the class case, which would otherwise load it as an asset.
    /// </summary>
    private static object? ConvertPlain(JsonElement json, Type type)
    {
        if (Converters.TryGetValue(type, out var custom))
            return custom(json);
        var nullable = Nullable.GetUnderlyingType(type);
        // Recursing on the underlying type lets Color? use the converter registered for Color.
        if (nullable is not null)
            return json.ValueKind == JsonValueKind.Null ? null : ConvertPlain(json, nullable);
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.Null ? null : Expect(json, JsonValueKind.String).GetString();
        if (type == typeof(bool))
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("expected true or false"),
            };
        // Both 1.5 and 3000000000 fail TryGetInt32 and give the same message.
        if (type == typeof(int))
            return Expect(json, JsonValueKind.Number).TryGetInt32(out var i) ? i : throw new FormatException("expected a whole number");
        if (type == typeof(long))
            return Expect(json, JsonValueKind.Number).TryGetInt64(out var l) ? l : throw new FormatException("expected a whole number");
        if (type == typeof(float))
            return (float)Expect(json, JsonValueKind.Number).GetDouble();
        if (type == typeof(double))
            return Expect(json, JsonValueKind.Number).GetDouble();
        if (type.IsEnum)
            return EnumValue(json, type);
        if (type == typeof(Vector2))
            return ReadVector2(json);
        if (type == typeof(Vector3))
        {
            // The third number is optional: [3, 4] becomes (3, 4, 0).
            var v = Floats(json, 2, 3);
            return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0);
        }
        if (type == typeof(Vector4))
        {
            var v = Floats(json, 4, 4);
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        // Catches every class not handled above. Locating first turns a missing asset into a
        // FormatException naming type and path.
        if (type.IsClass)
        {
            var path = Expect(json, JsonValueKind.String).GetString()!;
            if (Assets.Locate(type, path) is null)
                throw new FormatException($"no {type.Name} at \"{path}\"");
            return Assets.Load(type, path);
        }
        throw new FormatException($"a template cannot set a {type.Name}");
    }

    internal static Vector2 ReadVector2(JsonElement json)
    {
        var v = Floats(json, 2, 2);
        return new Vector2(v[0], v[1]);
    }

    /// <summary>
    /// Both bounds are inclusive. The kind is checked first because GetArrayLength throws
    /// InvalidOperationException on anything but an array.
    /// </summary>
    internal static float[] Floats(JsonElement json, int min, int max)
    {
        Expect(json, JsonValueKind.Array);
        var n = json.GetArrayLength();
        if (n < min || n > max)
            throw new FormatException(min == max ? $"expected {min} numbers" : $"expected {min} to {max} numbers");
        var values = new float[n];
        var k = 0;
        foreach (var e in json.EnumerateArray())
            values[k++] = (float)Expect(e, JsonValueKind.Number).GetDouble();
        return values;
    }

    private static object EnumValue(JsonElement json, Type type)
    {
        // A number is converted directly, without the IsDefined test that names get.
        if (json.ValueKind == JsonValueKind.Number)
            return Enum.ToObject(type, json.GetInt32());
        var name = Expect(json, JsonValueKind.String).GetString()!;
        // TryParse also accepts digits in a text, so IsDefined rejects "99" where no member has
        // that value. Case counts: "outQuad" does not match OutQuad.
        return Enum.TryParse(type, name, ignoreCase: false, out var value) && Enum.IsDefined(type, value!)
            ? value!
            : throw new FormatException($"\"{name}\" is not a {type.Name}");
    }

    /// <summary>
    /// Returns the element itself so that a getter can be chained onto the check.
    /// </summary>
    private static JsonElement Expect(JsonElement json, JsonValueKind kind) =>
        json.ValueKind == kind ? json : throw new FormatException($"expected a {kind.ToString().ToLowerInvariant()}, found {json.ValueKind.ToString().ToLowerInvariant()}");
}
