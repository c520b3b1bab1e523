using System.Collections;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Routines;

namespace UI;

/// <summary>
/// Hosts the data modules (every <see cref="IMod"/> on its active children when it is created), loads them once
/// at boot, then saves them every 120 s of game time and on pause and quit.
/// </summary>
public sealed class ModController : Singleton<ModController>
{
    public const float SaveInterval = 120f;

    private readonly List<IMod> _mods = new();
    private bool _isLoad;

    /// <summary>The modules in hierarchy order.</summary>
    public IReadOnlyList<IMod> Mods => _mods;

    protected override void Awake()
    {
        base.Awake();
        GameObject.GetComponentsInChildren(_mods);
    }

    /// <summary>Loads every module in order, then starts the periodic save.</summary>
    public void LoadAllMod()
    {
        foreach (var mod in _mods)
            mod.Load();
        Log.Info("ModLoadFinsh");
        _isLoad = true;
        StartCoroutine(SaveLoop());
    }

    /// <summary>Saves every module in order; nothing before the first load, so unloaded defaults never overwrite the store.</summary>
    public void SaveAllMod()
    {
        if (!_isLoad)
            return;
        foreach (var mod in _mods)
            mod.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveAllMod();
    }

    protected override void OnApplicationQuit() => SaveAllMod();

    private IEnumerator SaveLoop()
    {
        var wait = new WaitForSeconds(SaveInterval);
        while (true)
        {
            yield return wait;
            SaveAllMod();
        }
    }
}
