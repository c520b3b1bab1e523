using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Comal.Engine.Diagnostics;

namespace VPlugin.Security;

/// <summary>Reads, or makes and writes, one installation's key file.</summary>
internal static class AESKeyFile
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static AESKey ReadOrCreate(string file)
    {
        if (File.Exists(file))
        {
            var read = TryRead(file, out var problem);
            if (read is not null)
                return read;
            var aside = $"{file}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
            File.Move(file, aside, overwrite: true);
            Log.Error($"AESKey: {file} is unusable ({problem}); moved to {aside} and made a new key, so older encrypted entries read as their defaults");
        }
        var made = new AESKey
        {
            key = RandomNumberGenerator.GetString(Alphabet, 32),
            iv = RandomNumberGenerator.GetString(Alphabet, 16),
        };
        Write(file, made);
        Log.Info("AESKey: made a new key file " + file);
        return made;
    }

    private static AESKey? TryRead(string file, out string problem)
    {
        try
        {
            var asset = JsonSerializer.Deserialize<AESKey>(File.ReadAllText(file), Options);
            problem = asset is null ? "empty"
                : Encoding.UTF8.GetByteCount(asset.key ?? "") is not (16 or 24 or 32) ? "the key is not 16, 24 or 32 bytes"
                : Encoding.UTF8.GetByteCount(asset.iv ?? "") != 16 ? "the IV is not 16 bytes"
                : "";
            return problem.Length == 0 ? asset : null;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static void Write(string file, AESKey asset)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temp = file + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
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
    }
}
