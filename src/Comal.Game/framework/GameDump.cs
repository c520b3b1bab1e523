using Comal.Engine.Hosting;
using VPlugin.Data.Json;

namespace Comal.Game;

/// <summary>What a script's dump step writes: the player's state, the scene and the dialogs open in it.</summary>
public static class GameDump
{
    /// <summary>Extra sections (open dialogs) that other parts of the game add.</summary>
    public static Func<JObject, JObject>? Extend { get; set; }

    public static string Build(EngineHost host)
    {
        var dump = GameStateDump.Build();
        dump["scene"] = host.Scenes.ActiveScene.Name;
        dump["frame"] = host.Time.FrameCount;
        dump = Extend?.Invoke(dump) ?? dump;
        return dump.ToFormatString();
    }
}
