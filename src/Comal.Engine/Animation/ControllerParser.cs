/*
 * Turns the JSON text of an animator controller into an AnimatorController. Parse reads
 * parameters, then states, then transitions, and the order matters: ReadTransition checks names
 * against the two finished lists. ReadState loads the clips and sprites it names on the way, so a
 * missing asset fails the parse and not the later play. The first broken rule found here throws an
 * AssetException with the file, and no partial controller is returned.
 */
using System.Text.Json;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;

namespace Comal.Engine.Animation;

/// <summary>
/// Reads "*.controller.json": {"parameters": [{"name", "type", "default"?}], "default"?: state,
/// "states": [{"name", "clip"? | "frames"?, "frameRate"?, "loop"?, "speed"?, "target"?}],
/// "transitions": [{"from", "to", "conditions"?: [[parameter, mode, threshold?]], "exitTime"?}]}.
/// Every state, parameter, clip and sprite named is checked here.
/// </summary>
internal static class ControllerParser
{
    public static AnimatorController Parse(string name, string json, string file)
    {
        using var doc = JsonRead.Open(json, file);
        var root = doc.RootElement;
        JsonRead.Keys(root, file, "controller", "parameters", "default", "states", "transitions");
        var parameters = new List<AnimatorParameter>();
        var i = 0;
        foreach (var p in JsonRead.Array(root, "parameters", file, "controller"))
        {
            var where = $"parameters[{i++}]";
            JsonRead.Keys(p, file, where, "name", "type", "default");
            var type = JsonRead.Enum(p, "type", file, where, AnimatorParameterType.Bool);
            // A default is kept as a float whatever the parameter's type, so true and false become
            // 1 and 0; anything else goes to the number reader, with 0 as its fallback.
            var value = p.TryGetProperty("default", out var d) && d.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? (d.GetBoolean() ? 1f : 0f)
                : JsonRead.Number(p, "default", file, where, 0f);
            var parameter = new AnimatorParameter(JsonRead.String(p, "name", file, where), type, value);
            // Names are compared with exact case, so "Speed" and "speed" are two parameters.
            // Conditions look a parameter up by name and take the first match, so a second one of
            // the same name would never be found.
            if (parameters.Any(x => x.Name == parameter.Name))
                throw new AssetException(file, $"{where}: a second parameter \"{parameter.Name}\"");
            parameters.Add(parameter);
        }
        var states = new List<AnimatorStateDefinition>();
        i = 0;
        foreach (var s in JsonRead.Array(root, "states", file, "controller"))
        {
            var state = ReadState(s, file, $"states[{i++}]");
            if (states.Any(x => x.Name == state.Name))
                throw new AssetException(file, $"states: a second state \"{state.Name}\"");
            states.Add(state);
        }
        // Must come before the default state is read, because that falls back to states[0].
        if (states.Count == 0)
            throw new AssetException(file, "controller: no states");
        var fallback = JsonRead.String(root, "default", file, "controller", states[0].Name);
        if (states.All(s => s.Name != fallback))
            throw new AssetException(file, $"controller.default: no state \"{fallback}\"");
        var transitions = new List<AnimatorTransition>();
        i = 0;
        foreach (var t in JsonRead.Array(root, "transitions", file, "controller"))
            transitions.Add(ReadTransition(t, file, $"transitions[{i++}]", states, parameters));
        return new AnimatorController(name, states, parameters, transitions, fallback);
    }

    private static AnimatorStateDefinition ReadState(JsonElement s, string file, string where)
    {
        JsonRead.Keys(s, file, where, "name", "clip", "frames", "frameRate", "loop", "speed", "target");
        var name = JsonRead.String(s, "name", file, where);
        AnimationClip? clip = null;
        if (s.TryGetProperty("clip", out _))
        {
            var path = JsonRead.String(s, "clip", file, where);
            clip = AnimationClip.Load(path) ?? throw new AssetException(file, $"{where}.clip: no clip \"{path}\"");
        }
        var frames = new List<Sprite>();
        foreach (var f in JsonRead.Array(s, "frames", file, where))
        {
            var path = f.ValueKind == JsonValueKind.String ? f.GetString()! : throw new AssetException(file, $"{where}.frames: sprite paths are texts");
            frames.Add(Assets.Load<Sprite>(path) ?? throw new AssetException(file, $"{where}.frames: no sprite \"{path}\""));
        }
        // The two sides are equal when the state has neither (true == true) or both (false ==
        // false), and both cases are refused. An empty "frames" array counts as no frames.
        if ((clip is null) == (frames.Count == 0))
            throw new AssetException(file, $"{where}: a state plays either a clip or frames");
        // When "loop" is left out it follows what is played: frames loop, and a clip loops if its
        // wrap mode is Loop or PingPong, so a Once or ClampForever clip does not.
        return new AnimatorStateDefinition(name, clip, frames,
            JsonRead.Number(s, "frameRate", file, where, 12f),
            JsonRead.Bool(s, "loop", file, where, clip is null || clip.WrapMode is ClipWrapMode.Loop or ClipWrapMode.PingPong),
            JsonRead.Number(s, "speed", file, where, 1f),
            JsonRead.String(s, "target", file, where, ""));
    }

    private static AnimatorTransition ReadTransition(JsonElement t, string file, string where,
        List<AnimatorStateDefinition> states, List<AnimatorParameter> parameters)
    {
        JsonRead.Keys(t, file, where, "from", "to", "conditions", "exitTime");
        var from = JsonRead.String(t, "from", file, where);
        var to = JsonRead.String(t, "to", file, where);
        // "Any" passes as a source without a state of that name. The target below has no such
        // exception, since a transition has to end in one definite state.
        if (from != AnimatorTransition.AnyState && states.All(s => s.Name != from))
            throw new AssetException(file, $"{where}.from: no state \"{from}\"");
        if (states.All(s => s.Name != to))
            throw new AssetException(file, $"{where}.to: no state \"{to}\"");
        var conditions = new List<AnimatorCondition>();
        foreach (var c in JsonRead.Array(t, "conditions", file, where))
        {
            // The shape is checked before the elements are used further down; the length test in
            // front of c[2] keeps a two-element condition from being indexed past its end.
            if (c.ValueKind != JsonValueKind.Array || c.GetArrayLength() is not (2 or 3) || c[0].ValueKind != JsonValueKind.String
                || c[1].ValueKind != JsonValueKind.String || (c.GetArrayLength() == 3 && c[2].ValueKind != JsonValueKind.Number))
                throw new AssetException(file, $"{where}.conditions: a condition is [parameter, mode] or [parameter, mode, number]");
            var parameter = parameters.Find(p => p.Name == c[0].GetString())
                ?? throw new AssetException(file, $"{where}.conditions: no parameter \"{c[0].GetString()}\"");
            // The match is case-sensitive. TryParse also accepts a number written as text, so
            // IsDefined is needed to refuse one that belongs to no member.
            if (!Enum.TryParse<AnimatorConditionMode>(c[1].GetString(), false, out var mode) || !Enum.IsDefined(mode))
                throw new AssetException(file, $"{where}.conditions: \"{c[1].GetString()}\" is not a condition mode");
            var flag = parameter.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            // "is" binds tighter than "!=", so this compares two answers: whether the parameter is
            // a flag and whether the mode tests flags. A Trigger with If gives true != true and
            // passes; a parameter that is no flag gives false != true with If and is refused, as
            // is a Bool with a mode other than If or IfNot.
            if (flag != mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot)
                throw new AssetException(file, $"{where}.conditions: {mode} does not test a {parameter.Type} parameter");
            conditions.Add(new AnimatorCondition(parameter.Name, mode, c.GetArrayLength() == 3 ? (float)c[2].GetDouble() : 0f));
        }
        // Null and 0 differ here: null means no exit time, while a written 0 is one and satisfies
        // the check below even without conditions.
        float? exit = t.TryGetProperty("exitTime", out _) ? JsonRead.Number(t, "exitTime", file, where, 0f) : null;
        if (conditions.Count == 0 && exit is null)
            throw new AssetException(file, $"{where}: a transition needs conditions or an exit time");
        return new AnimatorTransition(from, to, conditions, exit);
    }
}
