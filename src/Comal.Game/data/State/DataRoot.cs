using Comal.Engine.Objects;
using UI;

/// <summary>
/// Puts the game-data components on the persistent root and runs their boot steps. The root controller calls
/// <see cref="Attach"/> and <see cref="Boot"/> when it is created, and <see cref="LoadModules"/> 0.1 s later.
/// </summary>
public static class DataRoot
{
    /// <summary>
    /// Adds the saved flags, the tables, the game state and the data-module host to the root, the modules as its
    /// children first (those of the layers above through <paramref name="moreModules"/>) so the host finds them. Returns the game state, wired to the other two.
    /// </summary>
    public static GlobalData Attach(GameObject root, Action<GameObject>? moreModules = null)
    {
        AddModule<Game.Scripts.ModTime>(root, "ModTime");
        AddModule<ModData>(root, "ModData");
        AddModule<ModClock2>(root, "ModClock2");
        AddModule<ModClock>(root, "ModClock");
        AddModule<ModSign>(root, "ModSign");
        AddModule<ModResPig>(root, "ModResPig");
        AddModule<ModLevelReward>(root, "ModLevelReward");
        AddModule<ModPig>(root, "ModPig");
        moreModules?.Invoke(root);
        var saveData = root.GetOrAddComponent<GlobalSaveData>();
        var tables = root.GetOrAddComponent<DataController>();
        var data = root.GetOrAddComponent<GlobalData>();
        data.saveData = saveData;
        data.dataCtrl = tables;
        root.GetOrAddComponent<ModController>();
        return data;
    }

    /// <summary>Adds a data module as a child of the root, unless one of that name is there.</summary>
    public static void AddModule<T>(GameObject root, string name) where T : Component, IMod, new()
    {
        if (root.Transform.Find(name) is not null)
            return;
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<T>();
    }

    /// <summary>Boot step 1: the eager tables, then the game state, then the hall item levels.</summary>
    public static void Boot(GlobalData data)
    {
        data.dataCtrl.ReadTable();
        data.OnInit();
        data.InitHallItemLcDict();
    }

    /// <summary>Boot step 3: every data module loads; they save every 120 s from then on.</summary>
    public static void LoadModules()
    {
        ModController.Ins!.LoadAllMod();
        // A lucky-game run cut short by a kill is settled at the next start: its drawn result paid, its unstarted spins refunded.
        if (GlobalData.Ins is { } data)
            DataStorage.Instance?.SettleLucky(data);
    }
}
