using System.Globalization;
using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;

namespace VPlugin.Update;

/// <summary>What the update check found.</summary>
public enum UpdateType
{
    NoUpdate = 0,
    MainPak = 1,
    Patch = 2,
}

/// <summary>A newer main package: its version, where it is offered and the notice for the player.</summary>
public sealed class MainPakIndex
{
    public int Version = 10000;
    public string URL = "";
    public string Info = "";

    public MainPakIndex()
    {
    }

    public MainPakIndex(JsonObject p, int versionCode)
    {
        Version = UpdateJson.Int(p, "Version", versionCode);
        Info = UpdateJson.Text(p, "Info") ?? "";
        URL = UpdateJson.Text(p, "URL") ?? "";
    }
}

/// <summary>One patch file: the version it has, its size and its MD5; an empty MD5 means the file is to be removed.</summary>
public readonly record struct Patch(int Version, float Size, string? MD5)
{
    public bool NeedDelete => string.IsNullOrEmpty(MD5);
}

/// <summary>A set of patches for one main package version.</summary>
public sealed class PatchIndex
{
    public int Version = -1;
    public int PatchVersion;

    /// <summary>"{0}" is the patch name, "{1}" its version.</summary>
    public string? PatchBaseURL = "";
    public string? PatchInfo = "";
    public Dictionary<string, Patch> Patches = new();

    public PatchIndex()
    {
    }

    public PatchIndex(JsonObject p, int versionCode)
    {
        Version = UpdateJson.Int(p, "Version", versionCode);
        PatchVersion = UpdateJson.Int(p, "PatchVersion", 0);
        PatchInfo = UpdateJson.Text(p, "Info");
        PatchBaseURL = UpdateJson.Text(p, "URL") ?? UpdateJson.Text(p, "PatchBaseURL");
        if (p["Patches"] is not JsonObject patches)
            return;
        foreach (var (name, value) in patches)
        {
            // The name becomes a file name in the download folder: it must stay a plain name inside it.
            if (!IsPlainName(name))
            {
                UpdaterLog.LogError($"patch name \"{name}\" refused");
                continue;
            }
            var entry = value as JsonObject;
            Patches[name] = new Patch(UpdateJson.Int(entry, "Version", 0), UpdateJson.Float(entry, "Size"), UpdateJson.Text(entry, "MD5"));
        }
    }

    /// <summary>The sum of the sizes of the patches that are downloaded (not deletions).</summary>
    public float TotalPatchSize => Patches.Values.Where(p => !p.NeedDelete).Sum(p => p.Size);

    /// <summary>A file name with no folder part, no "..", not hidden (the index file starts with a dot).</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && !name.Contains("..", StringComparison.Ordinal) && !name.StartsWith('.');

    /// <summary>The compact JSON kept in the index file (no notice).</summary>
    public string ToJson()
    {
        var patches = new JsonObject();
        foreach (var (name, p) in Patches)
            patches[name] = new JsonObject { ["Version"] = p.Version, ["Size"] = p.Size, ["MD5"] = p.MD5 };
        return new JsonObject
        {
            ["Version"] = Version,
            ["PatchVersion"] = PatchVersion,
            ["PatchBaseURL"] = PatchBaseURL,
            ["Patches"] = patches,
        }.ToJsonString();
    }
}

internal static class UpdateJson
{
    public static int Int(JsonObject? o, string key, int fallback) =>
        o?[key] is JsonValue v && v.TryGetValue<double>(out var d) && d is >= int.MinValue and <= int.MaxValue ? (int)d : fallback;

    public static float Float(JsonObject? o, string key) =>
        o?[key] is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : 0f;

    public static string? Text(JsonObject? o, string key) =>
        o?[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}

/// <summary>The update manager's log lines.</summary>
public static class UpdaterLog
{
    private const string Prefix = "[UPDATER_LOG] ";

    public static void Log(string message) => Comal.Engine.Diagnostics.Log.Info(Prefix + message);

    public static void LogWaring(string message) => Comal.Engine.Diagnostics.Log.Info(Prefix + "warning: " + message);

    public static void LogError(string message) => Comal.Engine.Diagnostics.Log.Error(Prefix + message);

    public static void LogException(Exception e) => Comal.Engine.Diagnostics.Log.Exception(e, Prefix.Trim());

    internal static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
