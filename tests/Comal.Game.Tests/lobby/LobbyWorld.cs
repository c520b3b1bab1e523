using Comal.Desktop.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Game.Tests.data;

namespace Comal.Game.Tests.lobby;

/// <summary>The booted data root with the guide, sprites by size and a simulated pointer; the lobby scene loaded on demand.</summary>
public sealed class LobbyWorld : IDisposable
{
    /// <param name="claimedToday">Today's sign-in already claimed, so the main board opens alone.</param>
    /// <param name="guided">The lobby guide as a new player meets it; otherwise the player is past it.</param>
    public LobbyWorld(bool keepAlpha = false, bool claimedToday = true, bool guided = false, int width = 540, int height = 960)
    {
        Data = new DataWorld(keepAlpha: keepAlpha);
        if (claimedToday)
        {
            global::ModSign.Ins!.canSign = false;
            global::ModSign.Ins.Save();
        }
        var guide = Data.Root.AddComponent<GuideSystem>();
        if (!guided)
        {
            guide.EndAllGuide();
            guide.Save();
        }
        Data.Root.AddComponent<ModAd>();
        Input = new HeadlessBackend(Data.World.Host, width, height);
    }

    public DataWorld Data { get; }

    public HeadlessBackend Input { get; }

    public GlobalData State => Data.Data;

    public RestaurantData Record(int res) => DataStorage.Instance!.RestaurantDatas[res - 1];

    /// <summary>Loads the lobby and lets its start steps and the 0.2 s reopen run.</summary>
    public void LoadLobby()
    {
        SceneManager.LoadScene("Lobby");
        Data.World.StepSeconds(0.5);
    }

    public void Step(int frames = 1) => Data.World.Step(frames);

    /// <summary>Presses and releases the pointer on the centre of an object, as a player's tap.</summary>
    public void Tap(GameObject target)
    {
        var at = ScriptPointer.ScreenCentreOf(target, Data.World.Host) ?? throw new InvalidOperationException($"{target.Name} is not on screen");
        Input.PointerMove(at);
        Step();
        Input.PointerDown();
        Step();
        Input.PointerUp();
        Step();
    }

    /// <summary>The first live component of a type in the loaded scenes, searched through inactive objects too.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                    return found;
        return null;
    }

    public void Dispose()
    {
        Data.Dispose();
    }
}
