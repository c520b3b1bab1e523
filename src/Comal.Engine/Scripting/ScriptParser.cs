/*
 * Turns script text into the list of steps that ScriptDriver plays. Parse checks names, argument
 * counts and numbers up front, so the driver can index and convert arguments without checking them
 * again. The first bad line throws and no steps are returned.
 */
using System.Globalization;

namespace Comal.Engine.Scripting;

/// <summary>Reads a script: one step a line, "#" starts a comment; a text argument may be quoted.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Fewest and most arguments of each step. A new step needs an entry here and a case in
    /// ScriptDriver.Run.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["wait"] = (1, 1),
        ["frames"] = (1, 1),
        ["click"] = (1, 1),
        ["hold"] = (2, 2),
        ["scroll"] = (2, 2),
        ["key"] = (1, 1),
        ["expect-scene"] = (1, 1),
        ["expect-active"] = (1, 1),
        ["expect-inactive"] = (1, 1),
        ["expect-text"] = (2, 2),
        ["screenshot"] = (1, 1),
        ["dump"] = (1, 1),
    };

    /// <summary>
    /// Reads a script, one step a line; blank lines and lines starting with "#" are skipped. Throws <see
    /// cref="ScriptException"/> for an unknown step or arguments it cannot take.
    /// </summary>
    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the carriage return that a Windows line ending leaves after the
            // split.
            var source = lines[i].Trim();
            if (source.Length == 0 || source.StartsWith('#'))
                continue;
            // At most three parts, so the text of "expect-text" keeps its spaces: expect-text
            // A/Title "Hello world" gives the path A/Title and the text Hello world. Other steps
            // are split again in full, so "scroll A 1 2" has three arguments and is refused; "hold
            // A 1 2" keeps "1 2" and fails the number check.
            var parts = source.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var name = parts[0];
            var args = parts.Skip(1).ToArray();
            if (name == "expect-text" && args.Length == 2)
                args[1] = Unquote(args[1]);
            else if (args.Length == 2 && name != "hold")
                args = source.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToArray();
            // Built before the checks so that their messages can name the line.
            var step = new ScriptStep(i + 1, name, args, source);
            if (!Arity.TryGetValue(name, out var arity))
                throw new ScriptException(step, $"unknown step \"{name}\"");
            if (args.Length < arity.Min || args.Length > arity.Max)
                throw new ScriptException(step, $"\"{name}\" takes {arity.Min} argument{(arity.Min == 1 ? "" : "s")}");
            if (name is "wait" && !IsNumber(args[0]) || name is "hold" && !IsNumber(args[1]))
                throw new ScriptException(step, "expected a number of seconds");
            if (name is "click" or "hold" or "expect-active" or "expect-inactive" or "expect-text" && TooDeep(args[0]))
                throw new ScriptException(step, $"the path has more than {ObjectPaths.MaxSegments} names");
            if (name is "scroll" && !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                throw new ScriptException(step, "expected a number of wheel notches");
            // NumberStyles.None takes digits only, so a sign, a space or a decimal point is
            // refused.
            if (name is "frames" && !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw new ScriptException(step, "expected a number of frames");
            steps.Add(step);
        }
        return steps;
    }

    private static bool TooDeep(string path)
    {
        // Counts slashes plus one: 63 slashes make 64 names and pass, one more is refused. Empty
        // names count here, although ObjectPaths.Segments drops them.
        var names = 1;
        foreach (var c in path)
        {
            if (c == '/' && ++names > ObjectPaths.MaxSegments)
                return true;
        }
        return false;
    }

    /// <summary>Reads seconds written with a dot, whatever the machine's culture.</summary>
    public static double Seconds(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Negative numbers are refused, and so is NaN, which fails the comparison.
    /// </summary>
    private static bool IsNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0;

    /// <summary>
    /// Removes one surrounding pair of quotes; quotes inside the text stay, and there are no
    /// escapes.
    /// </summary>
    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
