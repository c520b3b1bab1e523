using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Comal.Engine.Diagnostics;
using Comal.Engine.Preferences;

namespace VPlugin.Security;

/// <summary>
/// Reads, or makes and writes, one installation's key file, and makes sure it is the key the store's entries were
/// written with: a store without a usable key of its own is moved aside whole, with the key file, and the game
/// starts anew instead of reading every entry as damaged and writing over them under a new key.
/// </summary>
internal static class AESKeyFile
{
    /// <summary>The plain entry beside the encrypted ones that tells which key wrote them (a digest, never the key).</summary>
    public const string CheckEntry = "AESKeyCheck";

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The key in <paramref name="file"/>, checked against <paramref name="store"/> when given; never throws.</summary>
    public static AESKey Open(string file, PreferenceStore? store)
    {
        var read = TryRead(file, out var problem);
        if (read is not null && store is null)
            return read;
        if (read is not null)
        {
            var stored = store!.GetString(CheckEntry, "");
            var check = Check(read);
            if (stored.Length == 0 || stored == check)
            {
                // Saves from before the check get it now.
                store.SetString(CheckEntry, check);
                return read;
            }
            problem = "it is not the key the saved entries were written with";
        }
        if (store is not null && HoldsEncryptedEntries(store))
            SetAside(file, store, problem ?? "it is missing");
        else if (problem is not null)
        {
            var aside = FileAside.FreeName(file, "damaged");
            var moved = FileAside.TryMove(file, aside);
            Log.Error($"AESKey: {file} is unusable ({problem}); moved to {(moved ? aside : "nowhere")} and made a new key");
        }
        var made = new AESKey
        {
            key = RandomNumberGenerator.GetString(Alphabet, 32),
            iv = RandomNumberGenerator.GetString(Alphabet, 16),
        };
        if (TryWrite(file, made))
            Log.Info("AESKey: made a new key file " + file);
        store?.SetString(CheckEntry, Check(made));
        return made;
    }

    /// <summary>Whether an entry under a digest key is stored: the plain entries beside them need no key.</summary>
    private static bool HoldsEncryptedEntries(PreferenceStore store)
    {
        foreach (var key in store.Keys)
        {
            if (key.Length == 32 && key.AsSpan().IndexOfAnyExcept("0123456789abcdef") < 0)
                return true;
        }
        return false;
    }

    /// <summary>A digest of key and IV: equal for the same key, and telling nothing about it.</summary>
    internal static string Check(AESKey asset)
    {
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(asset.key), Encoding.UTF8.GetBytes("comal store key check " + asset.iv));
        return Convert.ToHexStringLower(mac.AsSpan(0, 16));
    }

    private static void SetAside(string file, PreferenceStore store, string problem)
    {
        var folder = FileAside.FreeName(Path.Combine(Path.GetDirectoryName(file)!, "save"), "unreadable");
        var kept = store.SetAsideInto(folder);
        if (File.Exists(file) || Directory.Exists(file) || new FileInfo(file).LinkTarget is not null)
            kept &= FileAside.TryMove(file, Path.Combine(folder, Path.GetFileName(file)));
        Log.Error($"AESKey: the saved game cannot be read: the key file {file} is unusable ({problem}). "
            + $"The save and the key file were {(kept ? "moved" : "partly moved")} to {folder} (put both back to recover them); starting a new game");
    }

    private static AESKey? TryRead(string file, out string? problem)
    {
        try
        {
            if (Directory.Exists(file))
            {
                problem = "a folder stands in its place";
                return null;
            }
            if (!File.Exists(file))
            {
                problem = new FileInfo(file).LinkTarget is null ? null : "it cannot be opened";
                return null;
            }
            var asset = JsonSerializer.Deserialize<AESKey>(File.ReadAllText(file), Options);
            problem = asset is null ? "empty"
                : Encoding.UTF8.GetByteCount(asset.key ?? "") is not (16 or 24 or 32) ? "the key is not 16, 24 or 32 bytes"
                : Encoding.UTF8.GetByteCount(asset.iv ?? "") != 16 ? "the IV is not 16 bytes"
                : null;
            return problem is null ? asset : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes the key file atomically; false (and logged) when the disk refuses, the key then lives for this run only.</summary>
    private static bool TryWrite(string file, AESKey asset)
    {
        var temp = $"{file}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(stream, asset, Options);
                stream.Flush(true);
            }
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AESKey: could not write {file} ({e.Message}); the new key lasts this run only");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }
}
