/*
 * Asks a server for a newer main package or patches, installs patches into the download folder and
 * verifies the installed ones. Init must come first, as it loads the local index; CheckUpdate then
 * posts the versions, and OnCheckReply tells the listener what was found. GotoPatchUpdate installs
 * the patches one after another through InstallFrom, Place and Record, and FinishInstall reloads
 * the resources and checks again. _localIndex describes what is installed, while _newIndex holds
 * what the last reply or verification offered.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Comal.Engine.Hosting;
using Comal.Engine.Net;
using Comal.Engine.Objects;
using GameClient;
using VPlugin.Http;
using VPlugin.Security;

namespace VPlugin.Update;

/// <summary>
/// The update check and patch download. Off unless <see cref="Init"/> switches it on and an address is set:
/// without one it sends nothing. Patches are downloaded into a temporary file, checked against their MD5 and
/// only then moved over the old file; the enciphered index in the download folder lists what is installed.
/// </summary>
public class UpdateManager : Component
{
    /// <summary>
    /// The leading dot keeps a patch from taking this name, since PatchIndex.IsPlainName refuses
    /// names that start with one.
    /// </summary>
    public const string IndexFileName = ".patchIndex";
    private const string TempDirName = ".download";

    private static UpdateManager? _ins;
    private static EngineHost? _insHost;

    static UpdateManager() => Comal.Game.GameStatics.Register(static () =>
    {
        _ins = null;
        _insHost = null;
    });

    private bool isEnable;
    /// <summary>
    /// Set by the first CheckUpdate and cleared only by Init; the repeat check after an install
    /// calls RunCheck directly and so is not stopped by it.
    /// </summary>
    private bool _checkStarted;
    private JsonObject? CustomData;
    private IUpdateListener? Listener;
    private MainPakIndex? _mainIndex;
    private PatchIndex? _newIndex;
    private PatchIndex? _localIndex;
    /// <summary>
    /// The kind in the last reply; GotoPatchUpdate uses it to tell a repair from a normal patch
    /// update.
    /// </summary>
    private UpdateType _kind;

    /// <summary>Seconds the check may take before it fails.</summary>
    public float CheckTimeOut = HttpManager.DEFAUT_TIMEOUT;

    /// <summary>Seconds one patch download may take before it fails.</summary>
    public float DownloadTimeOut = 300f;

    /// <summary>The manager, created on first use as a hidden object that survives scene loads.</summary>
    public static UpdateManager Ins
    {
        get
        {
            // A manager left from another engine host is replaced too, so its indexes and listener
            // do not carry over into the new world.
            if (_ins is null || !_ins.IsAlive() || _insHost != EngineHost.Current)
            {
                var go = new GameObject("UpdateManager(AUTO)");
                GameObject.DontDestroyOnLoad(go);
                _ins = go.AddComponent<UpdateManager>();
                _insHost = EngineHost.Current;
            }
            return _ins;
        }
    }

    public int VersionCode { get; private set; }

    public string CheckUpdateUrl { get; private set; } = "";

    /// <summary>The version of the installed patches; -1 while none is known.</summary>
    public int PatchVersionCode => _localIndex?.PatchVersion ?? -1;

    public bool IsSwitchedOn => isEnable;

    private static string IndexPath => Path.Combine(ResManager.DownloadDir, IndexFileName);

    public void Init(int versionCode, bool enable)
    {
        isEnable = enable;
        _checkStarted = false;
        if (!enable)
            return;
        // Set before the index is read, because ReadLocalIndex gives this version to an index that
        // is missing or names none.
        VersionCode = versionCode;
        _localIndex = ReadLocalIndex();
        // Patches belong to one main package: an index for version 5 under version code 6 empties
        // the folder. An unreadable index arrives here as int.MinValue and takes the same path.
        if (_localIndex.Version != versionCode)
        {
            ClearDownloadFolder();
            // Lives in memory only until Record or FinishInstall writes it; PatchVersionCode reads
            // 0 meanwhile.
            _localIndex = new PatchIndex { Version = versionCode };
        }
    }

    public void CheckUpdate(string url, JsonObject? customData, IUpdateListener listener)
    {
        if (!isEnable || _checkStarted)
            return;
        _checkStarted = true;
        CheckUpdateUrl = url;
        CustomData = customData;
        Listener = listener;
        RunCheck();
    }

    public void GoToMainUpdate()
    {
        if (isEnable && _mainIndex is not null)
            UrlOpener.Open(_mainIndex.URL);
    }

    public void GotoPatchUpdate()
    {
        if (!isEnable || _newIndex is null || _localIndex is null)
            return;
        // After a failed verification the offered patches are the broken ones, listed locally at
        // the same version, so the version test would drop those to download; they are all taken.
        // For a patch update, new names, deletions and higher versions remain: with version 3
        // installed, 4 is taken and 3 is skipped.
        var todo = _kind == UpdateType.NoUpdate
            ? _newIndex.Patches.ToList()
            : _newIndex.Patches.Where(p => !_localIndex.Patches.TryGetValue(p.Key, out var have) || p.Value.NeedDelete || p.Value.Version > have.Version).ToList();
        InstallFrom(todo, 0);
    }

    private static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private void RunCheck()
    {
        if (!IsWebAddress(CheckUpdateUrl))
        {
            // Empty means offline; anything but http(s) is never opened.
            if (!string.IsNullOrWhiteSpace(CheckUpdateUrl))
                Listener?.OnError("the update address is not http(s)");
            return;
        }
        var query = new JsonObject { ["version"] = VersionCode, ["patchVersion"] = _localIndex?.PatchVersion ?? 0 };
        // A JsonNode can have only one parent, so the values are cloned, which also leaves
        // CustomData usable for the check after an install. A custom key called "version" replaces
        // the one set above.
        foreach (var (key, value) in CustomData ?? [])
            query[key] = value?.DeepClone();
        HttpManager.ins.Post(CheckUpdateUrl, [new("P", query.ToJsonString())], OnCheckReply, null, CheckTimeOut);
    }

    private void OnCheckReply(string? error, WebRequest www)
    {
        if (error is not null)
        {
            Listener?.OnError(error);
            return;
        }
        JsonObject? reply;
        try
        {
            reply = JsonNode.Parse(www.Text) as JsonObject;
        }
        catch (JsonException)
        {
            reply = null;
        }
        if (reply is null)
        {
            UpdaterLog.LogError("the update reply is not a JSON object");
            return;
        }
        if (UpdateJson.Text(reply, "E") is { } serverError)
        {
            Listener?.OnError(serverError);
            return;
        }
        // Without a "P" object the type falls back to 0, so the reply is handled as NoUpdate and
        // the installed files are verified.
        var p = reply["P"] as JsonObject ?? new JsonObject();
        _kind = (UpdateType)UpdateJson.Int(p, "Type", 0);
        switch (_kind)
        {
            case UpdateType.Patch:
                _newIndex = new PatchIndex(p, VersionCode);
                Listener?.OnFindPatchUpdate(_newIndex.PatchInfo ?? "", _newIndex.TotalPatchSize);
                break;
            case UpdateType.MainPak:
                _mainIndex = new MainPakIndex(p, VersionCode);
                Listener?.OnFindMainUpdate(_mainIndex.Info);
                break;
            case UpdateType.NoUpdate:
                // Needed even without an update: Verify puts the failed patches into it, and a
                // repair takes its base address and patch version from it.
                _newIndex = new PatchIndex(p, VersionCode);
                Listener?.OnVerifyStart();
                // On failure Verify has already offered the repair through OnFindPatchUpdate, so
                // the listener hears that before OnVerifyFail.
                if (Verify())
                {
                    Listener?.OnVerifySuccess();
                    Listener?.OnPassUpdate();
                }
                else
                    Listener?.OnVerifyFail();
                break;
        }
    }

    /// <summary>Checks every installed patch; the failed ones become the patches offered for repair.</summary>
    private bool Verify()
    {
        var failed = new Dictionary<string, Patch>();
        foreach (var (name, patch) in _localIndex?.Patches ?? [])
        {
            var file = Path.Combine(ResManager.DownloadDir, name);
            // A deletion passes while the file is absent; any other patch needs its file present
            // with the listed MD5. Case is ignored because Md5Of gives lower-case hex and the
            // index keeps the server's spelling.
            var ok = patch.NeedDelete ? !File.Exists(file) : File.Exists(file) && string.Equals(Md5Of(file), patch.MD5, StringComparison.OrdinalIgnoreCase);
            if (!ok)
                failed[name] = patch;
        }
        if (failed.Count == 0)
            return true;
        _newIndex!.Patches = failed;
        Listener?.OnFindPatchUpdate(_newIndex.PatchInfo ?? "", _newIndex.TotalPatchSize);
        return false;
    }

    private static string Md5Of(string file)
    {
        // Closed on return, so that Place can move or delete the file it has just had hashed.
        using var stream = File.OpenRead(file);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>
    /// Handles the patch at position done and calls itself with the next one only after success.
    /// Two patches run as done 0, 1 and then 2, which equals the count and finishes; a failure ends
    /// the chain but keeps the patches already recorded.
    /// </summary>
    private void InstallFrom(List<KeyValuePair<string, Patch>> todo, int done)
    {
        if (done == todo.Count)
        {
            FinishInstall();
            return;
        }
        var (name, patch) = todo[done];
        var number = done + 1;
        var target = Path.Combine(ResManager.DownloadDir, name);
        if (patch.NeedDelete)
        {
            if (File.Exists(target))
                File.Delete(target);
            Listener?.OnPatchDownloadProgress(name, 1, number, todo.Count);
            // The deletion stays in the index with its empty MD5, so later verifications check
            // that the file is still gone.
            Record(name, patch);
            InstallFrom(todo, done + 1);
            return;
        }
        // A base ending in "/{0}?v={1}" ends in "/a%20b?v=4" for the name "a b" at version 4.
        var url = string.Format(System.Globalization.CultureInfo.InvariantCulture, _newIndex!.PatchBaseURL ?? "", Uri.EscapeDataString(name), patch.Version);
        if (!IsWebAddress(url))
        {
            Listener?.OnPatchDownloadFail("the patch address is not http(s)");
            return;
        }
        var finished = false;
        HttpManager.ins.Get(url, (error, www) =>
        {
            finished = true;
            if (error is not null)
            {
                Listener?.OnPatchDownloadFail(error);
                return;
            }
            if (www.StatusCode is < 200 or > 299)
            {
                Listener?.OnPatchDownloadFail("HTTP " + www.StatusCode);
                return;
            }
            // Place has already told the listener why it failed.
            if (!Place(name, patch, www.Bytes, target))
                return;
            Listener?.OnPatchDownloadProgress(name, 1, number, todo.Count);
            // Recorded only once the file is in place, so an interruption between the two steps
            // leaves no entry for a file that never arrived.
            Record(name, patch);
            InstallFrom(todo, done + 1);
        }, progress =>
        {
            // The queue reports progress after the completion too; by then this patch is settled.
            if (!finished)
                Listener?.OnPatchDownloadProgress(name, progress, number, todo.Count);
        }, DownloadTimeOut);
    }

    /// <summary>Writes the bytes to a temporary file and moves it over the old one only when its MD5 matches.</summary>
    private bool Place(string name, Patch patch, byte[] bytes, string target)
    {
        // A subfolder, because ResManager lists only the files directly in the download folder and
        // so does not offer an unchecked download as a replacement.
        var tempDir = Path.Combine(ResManager.DownloadDir, TempDirName);
        var temp = Path.Combine(tempDir, name);
        try
        {
            Directory.CreateDirectory(tempDir);
            File.WriteAllBytes(temp, bytes);
            var md5 = Md5Of(temp);
            if (!string.Equals(md5, patch.MD5, StringComparison.OrdinalIgnoreCase))
            {
                File.Delete(temp);
                UpdaterLog.LogError($"patch \"{name}\" has MD5 {md5}, expected {patch.MD5}; nothing replaced");
                Listener?.OnPatchDownloadFail("MD5 mismatch: " + name);
                return false;
            }
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UpdaterLog.LogException(e);
            Listener?.OnPatchDownloadFail(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Writes the index after each patch so that an interrupted install keeps its progress.
    /// PatchVersion stays old until FinishInstall, so the next check still reports the earlier
    /// patch version.
    /// </summary>
    private void Record(string name, Patch patch)
    {
        _localIndex!.Patches[name] = patch;
        WriteLocalIndex();
    }

    /// <summary>
    /// The index is saved before the resources are reloaded and the listener is told. The last step
    /// checks again with the new patch version; a NoUpdate reply then verifies the files just
    /// installed.
    /// </summary>
    private void FinishInstall()
    {
        _localIndex!.Version = VersionCode;
        _localIndex.PatchVersion = _newIndex!.PatchVersion;
        WriteLocalIndex();
        UResources.Reload();
        Listener?.OnPatchDownloadFinish();
        RunCheck();
    }

    private PatchIndex ReadLocalIndex()
    {
        var path = IndexPath;
        if (!File.Exists(path))
            return new PatchIndex { Version = VersionCode };
        try
        {
            var json = DESUtil.DefaultDecrypt(File.ReadAllText(path));
            // JSON that is not an object falls through to the unreadable case below.
            if (JsonNode.Parse(json) is JsonObject o)
                return new PatchIndex(o, VersionCode);
        }
        catch (Exception e) when (e is IOException or JsonException or FormatException or CryptographicException)
        {
            UpdaterLog.LogException(e);
        }
        // An unreadable index cannot vouch for any file: start again from an empty folder.
        return new PatchIndex { Version = int.MinValue };
    }

    private void WriteLocalIndex()
    {
        Directory.CreateDirectory(ResManager.DownloadDir);
        // Written beside the index and then moved over it, so a write that breaks off leaves the
        // previous index in place.
        var temp = IndexPath + ".tmp";
        File.WriteAllText(temp, DESUtil.DefaultEncrypt(_localIndex!.ToJson()));
        File.Move(temp, IndexPath, overwrite: true);
    }

    private static void ClearDownloadFolder()
    {
        var dir = ResManager.DownloadDir;
        // Removes the index along with the patches, but not subfolders such as the temporary one.
        if (Directory.Exists(dir))
            foreach (var file in Directory.GetFiles(dir))
                File.Delete(file);
        // Drops the file list and cached assets that came from the deleted files, so later loads
        // use the built-in resources.
        UResources.Reload();
    }
}
