using System.Globalization;
using System.Text;
using Comal.Engine.Diagnostics;
using VPlugin.Http;

namespace VPlugin.Update;

public static partial class UResources
{
    /// <summary>Seconds a fetch by address may take.</summary>
    public const float AssetTimeOut = 30f;

    /// <summary>The cache file of an address: the folder-and-prefix followed by a stable hash of the address.</summary>
    public static string CacheFile(string dir, string url) => dir + Hash(url).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The bytes cached for an address, or fetched from it (http(s) only) when none are cached; onDone gets an
    /// error text or the bytes, on the main thread. The caller checks the bytes before saving them.
    /// </summary>
    public static void LoadAssetAsync(string dir, string url, Action<string?, byte[]?> onDone)
    {
        var file = CacheFile(dir, url);
        if (File.Exists(file))
        {
            try
            {
                onDone(null, File.ReadAllBytes(file));
            }
            catch (IOException e)
            {
                onDone(e.Message, null);
            }
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            onDone("not an http(s) address", null);
            return;
        }
        HttpManager.ins.Get(url, (error, www) =>
        {
            if (error is null && www.StatusCode is < 200 or > 299)
                error = "HTTP " + www.StatusCode.ToString(CultureInfo.InvariantCulture);
            onDone(error, error is null ? www.Bytes : null);
        }, null, AssetTimeOut);
    }

    /// <summary>Keeps the bytes of an address unless a copy is kept already; false when it cannot be written.</summary>
    public static bool SaveAsset(string dir, string url, byte[] bytes)
    {
        var file = CacheFile(dir, url);
        try
        {
            if (File.Exists(file))
                return true;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = file + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "asset cache");
            return false;
        }
    }

    /// <summary>Forgets the kept copy of an address.</summary>
    public static bool RemoveAsset(string dir, string url)
    {
        try
        {
            var file = CacheFile(dir, url);
            if (File.Exists(file))
                File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // FNV-1a: stable across runs and platforms, unlike string.GetHashCode.
    private static int Hash(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
            hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }
}
