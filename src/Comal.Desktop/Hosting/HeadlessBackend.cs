using System.Numerics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Engine.UI;
using Comal.Engine.UI.Input;

namespace Comal.Desktop.Hosting;

/// <summary>
/// The program without a window: frames run as fast as they can, the pointer is simulated, pictures cannot
/// be taken. Scripts press through the same input path the mouse uses in the window.
/// </summary>
public sealed class HeadlessBackend : IScriptBackend
{
    private readonly EngineHost _host;
    private readonly SimulatedInput _input = new();

    public HeadlessBackend(EngineHost host, int width, int height)
    {
        _host = host;
        var ui = UiContext.For(host);
        ui.SetScreenSize(width, height);
        ui.Install(_input);
    }

    /// <summary>Builds the state a script's dump writes; the game installs its own.</summary>
    public Func<string>? DumpState { get; set; }

    public Vector2? ScreenCentreOf(GameObject obj) => ScriptPointer.ScreenCentreOf(obj, _host);

    public void PointerMove(Vector2 screen) => _input.MoveTo(screen);

    public void PointerDown() => _input.Press();

    public void Wheel(float notches) => _input.Scroll(new Vector2(0, notches));

    public void PointerUp() => _input.Release();

    public bool Key(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key))
            return false;
        _input.PressKey(key);
        return true;
    }

    public bool Screenshot(string file) => false;

    public string Dump() => DumpState?.Invoke() ?? ScriptPointer.SceneDump(_host);
}
