using System.Numerics;
using Comal.Desktop.Hosting;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Engine.UI.Input;

namespace Comal.Desktop.Window;

/// <summary>
/// Scripts in the window: the script's pointer takes over the mouse through the window's input (so a click
/// travels the path a real one does), and screenshots are read back from the frame just drawn.
/// </summary>
public sealed class WindowScriptBackend(EngineHost host, GameWindow window) : IScriptBackend
{
    /// <summary>Builds the state a script's dump writes; the game installs its own.</summary>
    public Func<string>? DumpState { get; set; }

    public Vector2? ScreenCentreOf(GameObject obj) => ScriptPointer.ScreenCentreOf(obj, host);

    public void PointerMove(Vector2 screen) => window.Input.Inject(screen);

    public void PointerDown() => window.Input.InjectPress();

    public void Wheel(float notches) => window.Input.InjectWheel(notches);

    public void PointerUp() => window.Input.InjectRelease();

    public bool Key(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key))
            return false;
        window.Input.InjectKey(key);
        return true;
    }

    public bool Screenshot(string file) => window.Screenshot(file);

    public string Dump() => DumpState?.Invoke() ?? ScriptPointer.SceneDump(host);

    /// <summary>The script has ended: the mouse is the pointer again.</summary>
    public void Release() => window.Input.EndInjection();
}
