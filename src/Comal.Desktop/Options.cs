using System.Globalization;

namespace Comal.Desktop;

/// <summary>The command line of the program.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public string? Language { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Script { get; init; }

    /// <summary>Opens the showcase scene of the UI kit instead of the game.</summary>
    public bool Showcase { get; init; }

    public bool Help { get; init; }

    /// <summary>Days added to the device clock; only debug builds read it, so a test can boot on a later day.</summary>
    public int ClockOffsetDays { get; init; }

    public const string Usage = """
        Comal: a restaurant time-management game.

        usage: comal [options]
          --data-dir DIR     where saves, logs and caches live (default $XDG_DATA_HOME/comal or ~/.local/share/comal)
          --window WxH       window size in pixels (default 540x960)
          --lang en|zh|zht   language of the texts
          --seed N           seed of the game's random source, for repeatable runs
          --headless         run without a window
          --frames N         stop after N frames
          --screenshot FILE  save the last frame as PNG
          --script FILE      drive the game from a script of steps
          --showcase         open the showcase of the UI kit instead of the game
          --help             show this text
        """;

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the user on a bad one.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count
                ? args[++i].Length > 0 ? args[i] : throw new ArgumentException($"{arg} needs a value, not an empty text")
                : throw new ArgumentException($"{arg} needs a value");
            o = arg switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--window" => ParseWindow(o, Value()),
                "--lang" => o with { Language = ParseLanguage(Value()) },
                "--seed" => o with { Seed = Int(arg, Value(), allowNegative: true) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = Int(arg, Value(), allowNegative: false) },
                "--screenshot" => o with { Screenshot = Value() },
                "--script" => o with { Script = Value() },
                "--showcase" => o with { Showcase = true },
                "--help" or "-h" => o with { Help = true },
#if DEBUG
                "--clock-offset-days" => o with { ClockOffsetDays = Int(arg, Value(), allowNegative: true) },
#endif
                _ => throw new ArgumentException($"unknown option {arg}"),
            };
        }
        return o;
    }

    private static Options ParseWindow(Options o, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100 || w > 16384 || h > 16384)
            throw new ArgumentException($"--window expects WIDTHxHEIGHT such as 540x960, not {value}");
        return o with { WindowWidth = w, WindowHeight = h };
    }

    private static string ParseLanguage(string value) => value is "en" or "zh" or "zht"
        ? value
        : throw new ArgumentException($"--lang expects en, zh or zht, not {value}");

    private static int Int(string option, string value, bool allowNegative)
    {
        var style = allowNegative ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        return int.TryParse(value, style, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"{option} expects a whole number, not {value}");
    }
}
