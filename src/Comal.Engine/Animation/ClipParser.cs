/*
 * Turns the JSON text of a clip into an AnimationClip. Parse reads the curves, then the events,
 * because the default length depends on both. ReadCurve looks at a curve's first key to choose
 * between ReadSpriteKeys, which loads the sprites while parsing, and a number path that splits
 * each key's values into one key list per channel. Broken rules found here throw an AssetException
 * with the file and the position, such as "curves[2].keys[0]", and no partial clip is returned.
 */
using System.Text.Json;
using Comal.Engine.Effects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;

namespace Comal.Engine.Animation;

/// <summary>
/// Reads "*.anim.json": {"length"?, "wrap"?, "curves": [{"path"?, "property", "interpolation"?, "keys": [[time, value, mode?], ...]}],
/// "events": [{"time", "function", "string"?, "float"?, "int"?}]}. A value is a number, a boolean, an array of
/// numbers (one per channel) or a sprite path.
/// </summary>
internal static class ClipParser
{
    public static AnimationClip Parse(string name, string json, string file)
    {
        // The elements read below belong to this document and end with it on return, so whatever
        // the clip keeps must be copied out before then.
        using var doc = JsonRead.Open(json, file);
        var root = doc.RootElement;
        JsonRead.Keys(root, file, "clip", "length", "wrap", "curves", "events");
        var curves = new List<ClipCurve>();
        var i = 0;
        foreach (var c in JsonRead.Array(root, "curves", file, "clip"))
            curves.Add(ReadCurve(c, file, $"curves[{i++}]"));
        var events = new List<ClipEvent>();
        i = 0;
        foreach (var e in JsonRead.Array(root, "events", file, "clip"))
        {
            var where = $"events[{i++}]";
            JsonRead.Keys(e, file, where, "time", "function", "string", "float", "int");
            events.Add(new ClipEvent(
                JsonRead.Number(e, "time", file, where, 0f),
                JsonRead.String(e, "function", file, where),
                e.TryGetProperty("string", out _) ? JsonRead.String(e, "string", file, where) : null,
                JsonRead.Number(e, "float", file, where, 0f),
                (int)JsonRead.Number(e, "int", file, where, 0f)));
        }
        // Without a given length the clip runs to its last key or event, whichever is later:
        // curves ending at 1.5 and an event at 2 give 2. A given length replaces this even when it
        // is shorter.
        var length = curves.Count == 0 ? 0f : curves.Max(static c => c.Length);
        if (events.Count > 0)
            length = Math.Max(length, events.Max(static e => e.Time));
        length = JsonRead.Number(root, "length", file, "clip", length);
        if (length < 0)
            throw new AssetException(file, "clip.length: must not be negative");
        return new AnimationClip(name, length, JsonRead.Enum(root, "wrap", file, "clip", ClipWrapMode.Once), curves, events);
    }

    private static ClipCurve ReadCurve(JsonElement c, string file, string where)
    {
        JsonRead.Keys(c, file, where, "path", "property", "interpolation", "keys");
        var path = JsonRead.String(c, "path", file, where, "");
        var property = JsonRead.String(c, "property", file, where);
        var fallback = JsonRead.Enum(c, "interpolation", file, where, Interpolation.Linear);
        var keys = c.TryGetProperty("keys", out var k) && k.ValueKind == JsonValueKind.Array && k.GetArrayLength() > 0
            ? k
            : throw new AssetException(file, $"{where}.keys: expected an array of at least one key");
        // The first key alone settles the kind of curve, and later keys must fit it: a number
        // after a sprite path is refused. The length test guards the read of keys[0][1].
        if (keys[0].ValueKind == JsonValueKind.Array && keys[0].GetArrayLength() >= 2 && keys[0][1].ValueKind == JsonValueKind.String)
            return new ClipCurve(path, property, ReadSpriteKeys(keys, file, where));

        var channels = -1;
        var perChannel = new List<List<CurveKey>>();
        var n = 0;
        foreach (var key in keys.EnumerateArray())
        {
            var at = $"{where}.keys[{n++}]";
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() is not (2 or 3) || key[0].ValueKind != JsonValueKind.Number)
                throw new AssetException(file, $"{at}: a key is [time, value] or [time, value, \"Linear|Constant|Smooth\"]");
            var time = (float)key[0].GetDouble();
            var mode = fallback;
            if (key.GetArrayLength() == 3)
                mode = Wrap(file, at, () => EffectValues.ReadInterpolation(key[2]));
            var values = ReadValues(key[1], file, at);
            // A boolean key holds until the next one, whatever mode the key or the curve names.
            // This must come after the mode is read, or an explicit mode would win.
            if (key[1].ValueKind is JsonValueKind.True or JsonValueKind.False)
                mode = Interpolation.Constant;
            if (channels < 0)
            {
                // The first key fixes the channel count for the whole curve: [0, [1, 0.5]] makes
                // two lists, and a later [1, 3] is refused for having one value.
                channels = values.Length;
                for (var ch = 0; ch < channels; ch++)
                    perChannel.Add(new List<CurveKey>());
            }
            else if (values.Length != channels)
                throw new AssetException(file, $"{at}: {values.Length} values where the first key has {channels}");
            for (var ch = 0; ch < channels; ch++)
                perChannel[ch].Add(new CurveKey(time, values[ch], mode));
        }
        return new ClipCurve(path, property, perChannel.Select(static l => new Curve(l.ToArray())).ToArray());
    }

    /// <summary>
    /// Gives one number per channel, so 3 and [3] both count as one channel and may be mixed in a
    /// curve. Booleans become 1 and 0, on either side of the one half ActiveProperty compares with.
    /// At most 4 values fit, as in ChannelProperty's vector.
    /// </summary>
    private static float[] ReadValues(JsonElement value, string file, string at)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                return [(float)value.GetDouble()];
            case JsonValueKind.True:
                return [1f];
            case JsonValueKind.False:
                return [0f];
            case JsonValueKind.Array when value.GetArrayLength() is >= 1 and <= 4:
                return value.EnumerateArray().Select(v => v.ValueKind == JsonValueKind.Number
                    ? (float)v.GetDouble()
                    : throw new AssetException(file, $"{at}: channel values are numbers")).ToArray();
            default:
                throw new AssetException(file, $"{at}: a value is a number, true or false, 1 to 4 numbers, or a sprite path");
        }
    }

    private static (float, Sprite?)[] ReadSpriteKeys(JsonElement keys, string file, string where)
    {
        var list = new List<(float, Sprite?)>();
        var n = 0;
        foreach (var key in keys.EnumerateArray())
        {
            var at = $"{where}.keys[{n++}]";
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2 || key[0].ValueKind != JsonValueKind.Number
                || key[1].ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                throw new AssetException(file, $"{at}: a sprite key is [time, \"sprite path\"] or [time, null]");
            var path = key[1].GetString();
            // A null path is a valid key that shows no sprite; the throw belongs only to the other
            // branch, when loading a named sprite yields null.
            var sprite = path is null ? null : Assets.Load<Sprite>(path) ?? throw new AssetException(file, $"{at}: no sprite \"{path}\"");
            list.Add(((float)key[0].GetDouble(), sprite));
        }
        // SpriteAt stops at the first key past the time asked for and ClipCurve.Length takes the
        // last key, so both need sorted keys. OrderBy is stable: of two keys at one time, the
        // later in the file is shown.
        return list.OrderBy(static k => k.Item1).ToArray();
    }

    /// <summary>
    /// The reader gets only the element, so its FormatException is turned into an AssetException
    /// that adds the file and position; other exceptions pass through unchanged.
    /// </summary>
    private static T Wrap<T>(string file, string at, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException e)
        {
            throw new AssetException(file, $"{at}: {e.Message}");
        }
    }
}
