using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using GameClient;
using VPlugin.Localization;
using VPlugin.Update;
using VPlugin.VelmoCenter;

/// <summary>
/// The boot menu's start-up: the language and the text tables, then the client host and its module chain,
/// with the loading indicator up until the chain is done. Also asks for update checks (off unless configured).
/// </summary>
public partial class ModMenu : IUpdateListener
{
    /// <summary>Seconds between update checks after one that found nothing.</summary>
    public const long UpdateCheckInterval = 10800;

    /// <summary>Unix seconds of the last update check that found nothing; 0 = none yet. Survives a restart.</summary>
    public static long passUpdateTime;

    [Serialized] public GameObject? goLoading;

    /// <summary>0 no patch, 1 a patch found and downloading; 2 only passes through on the way back to 0.</summary>
    public int hasPatch;

    protected override void Start()
    {
        base.Start();
        // Picks the language and loads the three text tables.
        Localization.ChooseAtStart();
        var client = Client.Create();
        goLoading?.SetActive(true);
        // Checking is on only where an update address is configured; the default has none, so it stays off.
        UpdateManager.Ins.Init(client.Config.VersionCode, VelmoCenter.CheckUpdateURL.Length > 0);
        client.Init(() =>
        {
            CheckUpdateIfNeed();
            if (goLoading is not null && goLoading.IsAlive())
                goLoading.SetActive(false);
        });
    }

    /// <summary>Asks for an update check when the last empty one is more than three hours old.</summary>
    public void CheckUpdateIfNeed()
    {
        var now = WallClock.UnixSeconds;
        if (now - passUpdateTime <= UpdateCheckInterval)
            return;
        var custom = new JsonObject
        {
            ["appId"] = Client.Ins?.Config.VelmoAppID ?? "",
            ["pkgType"] = Client.Ins?.Native.GetPkgType() ?? "",
            ["udid"] = Client.Ins?.Native.GetDeviceID() ?? "",
        };
        UpdateManager.Ins.CheckUpdate(Client.Ins?.Config.CheckUpdateURL ?? VelmoCenter.CheckUpdateURL, custom, this);
    }

    public void RestartIfUpdate()
    {
        if (hasPatch == 2)
            hasPatch = 0;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && passUpdateTime != 0 && Client.IsInited)
            CheckUpdateIfNeed();
    }

    public void OnPassUpdate()
    {
        passUpdateTime = WallClock.UnixSeconds;
        if (hasPatch is 1 or 2)
            hasPatch = 0;
    }

    public void OnFindMainUpdate(string info) => UpdateManager.Ins.GoToMainUpdate();

    public void OnFindPatchUpdate(string info, float size)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Find patch: {0}, {1}", info, size));
        hasPatch = 1;
        UpdateManager.Ins.GotoPatchUpdate();
    }

    public void OnError(string error) => Log.Error("update check failed: " + error);

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
    {
    }

    public void OnPatchDownloadFail(string error)
    {
    }

    public void OnPatchDownloadFinish()
    {
    }

    public void OnVerifyStart()
    {
    }

    public void OnVerifyFail()
    {
    }

    public void OnVerifySuccess()
    {
    }
}
