using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;

namespace VPlugin.Update;

/// <summary>
/// The update check and patch download. The desktop build ships no patch server, so it stays switched off:
/// every check returns at once and calls no listener operation.
/// </summary>
public class UpdateManager : Component
{
    private static UpdateManager? _ins;
    private static EngineHost? _insHost;

    private bool _enabled;

    /// <summary>The manager, created on first use as a hidden object that survives scene loads.</summary>
    public static UpdateManager Ins
    {
        get
        {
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

    /// <summary>The version of the applied patches; -1 while none is known.</summary>
    public int PatchVersionCode => -1;

    public bool IsSwitchedOn => _enabled;

    public void Init(int versionCode, bool enable)
    {
        _enabled = false;
        if (!enable)
            return;
        VersionCode = versionCode;
        Log.Info("[Update] the desktop build has no patch service; updates stay off");
    }

    public void CheckUpdate(string url, JsonObject? customData, IUpdateListener listener)
    {
        if (!_enabled)
            return;
    }

    public void GoToMainUpdate()
    {
        if (!_enabled)
            return;
    }

    public void GotoPatchUpdate()
    {
        if (!_enabled)
            return;
    }
}
