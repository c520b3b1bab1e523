using System.Globalization;
using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;
using VPlugin.Data.Json;

namespace VPlugin.VelmoCenter;

/// <summary>
/// The platform client's files under "velmo" in the data directory. Each is written whole to a temporary name,
/// flushed and renamed, so a kill at any moment leaves the old or the new file, never half of one. The session
/// stamp of every 5 s is written on a pool thread (its flush to disk would stall a frame); every other read, write
/// or delete here waits for it first, so the files still change in the order they were asked.
/// </summary>
internal static class VelmoFiles
{
    public const string Folder = "velmo";
    public const string Pending = "pending";

    // The session stamp is written every 5 s: its paths, writer, text and bytes are made once and reused.
    private static string? _rootOf;
    private static string _root = "";
    private static string _session = "";
    private static QueuedFileWriter? _sessionWriter;
    private static readonly JWriter Text = new();
    private static byte[] _bytes = new byte[256];

    public static string Root
    {
        get
        {
            var dir = DataDirectory.Current;
            if (!ReferenceEquals(dir, _rootOf))
            {
                // The old folder's stamp lands before the writer is dropped.
                Settle();
                _root = Path.Combine(dir, Folder);
                _session = Path.Combine(_root, "session");
                // The pool thread has no world: the folders it may make are named now.
                var events = Path.Combine(_root, "event");
                _sessionWriter = new QueuedFileWriter(_session, _session + ".tmp", () => Directory.CreateDirectory(events));
                _rootOf = dir;
            }
            return _root;
        }
    }

    public static string EventFolder => Path.Combine(Root, "event");

    public static string Session
    {
        get
        {
            _ = Root;
            return _session;
        }
    }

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
        Settle();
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

    public static void WriteText(string path, string text) => WriteBytes(path, Encode(text));

    /// <summary>The session stamp {"se", "start", "last"}, written as <see cref="Write"/> writes a token.</summary>
    public static void WriteSession(string id, long start, long last)
    {
        FormatSession(id, start, last);
        WriteBytes(Session, Text.Utf8(ref _bytes));
    }

    /// <summary>As <see cref="WriteSession"/>, written on a pool thread; the next file call here waits for it.</summary>
    public static void QueueSession(string id, long start, long last)
    {
        FormatSession(id, start, last);
        _ = Root;
        ReportSessionFailure();
        _sessionWriter!.Queue(Text.Utf8(ref _bytes));
    }

    /// <summary>Waits until a queued session stamp is on disk; a failure of it is logged here.</summary>
    public static void Settle()
    {
        if (_sessionWriter is not { } writer)
            return;
        writer.Flush();
        ReportSessionFailure();
    }

    private static void ReportSessionFailure()
    {
        if (_sessionWriter?.TakeFailure() is { } failure)
            Log.Exception(failure, "[VelmoCenter] write " + Path.GetFileName(_session));
    }

    private static void FormatSession(string id, long start, long last)
    {
        Text.Reset();
        Text.WriteObjectStart();
        Text.WritePropertyName("se");
        Text.WriteString(id);
        Text.WritePropertyName("start");
        Text.WriteNumber(start);
        Text.WritePropertyName("last");
        Text.WriteNumber(last);
        Text.WriteObjectEnd();
    }

    private static ReadOnlySpan<byte> Encode(string text)
    {
        var max = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_bytes.Length < max)
            _bytes = new byte[max];
        return _bytes.AsSpan(0, System.Text.Encoding.UTF8.GetBytes(text, _bytes));
    }

    private static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        Settle();
        try
        {
            if (ReferenceEquals(path, _session))
            {
                _sessionWriter!.Write(bytes);
                return;
            }
            var writer = new DurableFileWriter(path, path + ".tmp");
            try
            {
                writer.Write(bytes);
            }
            catch (DirectoryNotFoundException)
            {
                EnsureFolders();
                writer.Write(bytes);
            }
        }
        catch (IOException e)
        {
            Log.Exception(e, "[VelmoCenter] write " + Path.GetFileName(path));
        }
    }

    public static void Delete(string path)
    {
        Settle();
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
