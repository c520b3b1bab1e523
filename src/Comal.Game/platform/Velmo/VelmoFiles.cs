using System.Globalization;
using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;
using VPlugin.Data.Json;

namespace VPlugin.VelmoCenter;

/// <summary>
/// The platform client's files under "velmo" in the data directory. Each is written whole to a temporary name,
/// flushed and renamed, so a kill at any moment leaves the old or the new file, never half of one.
/// </summary>
internal static class VelmoFiles
{
    public const string Folder = "velmo";
    public const string Pending = "pending";

    public static string Root => Path.Combine(DataDirectory.Current, Folder);

    public static string EventFolder => Path.Combine(Root, "event");

    public static string Session => Path.Combine(Root, "session");

    public static string Param => Path.Combine(Root, "param");

    public static string Config => Path.Combine(Root, "config");

    public static string PendingFile => Path.Combine(EventFolder, Pending);

    public static void EnsureFolders() => Directory.CreateDirectory(EventFolder);

    /// <summary>The event files (names that are whole numbers) oldest first.</summary>
    public static List<string> EventFiles()
    {
        if (!Directory.Exists(EventFolder))
            return new List<string>();
        return Directory.GetFiles(EventFolder)
            .Select(f => (file: f, ok: long.TryParse(Path.GetFileName(f), NumberStyles.None, CultureInfo.InvariantCulture, out var id), id))
            .Where(x => x.ok)
            .OrderBy(x => x.id)
            .Select(x => x.file)
            .ToList();
    }

    public static string NewEventFile(long now)
    {
        var id = now;
        while (File.Exists(Path.Combine(EventFolder, id.ToString(CultureInfo.InvariantCulture))))
            id++;
        return Path.Combine(EventFolder, id.ToString(CultureInfo.InvariantCulture));
    }

    public static string? ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException e)
        {
            Log.Exception(e, "[VelmoCenter] read " + Path.GetFileName(path));
            return null;
        }
    }

    public static JArray ReadArray(string path) => JToken.OptParse(ReadText(path) ?? "", null)?.GetArray() ?? new JArray();

    public static JObject ReadObject(string path) => JObject.OptParse(ReadText(path) ?? "");

    public static void Write(string path, JToken value) => WriteText(path, value.ToString());

    public static void WriteText(string path, string text)
    {
        var temp = path + ".tmp";
        try
        {
            EnsureFolders();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Exception(e, "[VelmoCenter] write " + Path.GetFileName(path));
        }
    }

    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException e)
        {
            Log.Exception(e, "[VelmoCenter] delete " + Path.GetFileName(path));
        }
    }
}
