/// <summary>The text keys of the game, one constant per key, and the loaders of the three text tables.</summary>
public static partial class LString
{
    public static void Load_RuvoText() => LocalizedDict.Ins.Load("RuvoText");

    public static void Load_ScriptText() => LocalizedDict.Ins.Load("ScriptText");

    public static void Load_UIPrefabText() => LocalizedDict.Ins.Load("UIPrefabText");
}
