using System.Numerics;
using System.Text.Json;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;

namespace Comal.Desktop.Hosting;

/// <summary>The program without a window: frames run as fast as they can, pictures cannot be taken.</summary>
public sealed class HeadlessBackend(EngineHost host, int width, int height) : IScriptBackend
{
    private Vector2 _pointer;
    private bool _down;

    public Vector2 Pointer => _pointer;

    public bool PointerHeld => _down;

    public Vector2? ScreenCentreOf(GameObject obj)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        obj.Transform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        var scale = MathF.Min(width / 1080f, height / 1920f);
        var screen = new Vector2(width / 2f + centre.X * scale, height / 2f - centre.Y * scale);
        return screen.X < 0 || screen.Y < 0 || screen.X > width || screen.Y > height ? null : screen;
    }

    public void PointerMove(Vector2 screen) => _pointer = screen;

    public void PointerDown() => _down = true;

    public void PointerUp() => _down = false;

    public bool Key(string name) => name is "Escape" or "Enter" or "Backspace" or "Space";

    public bool Screenshot(string file) => false;

    public string Dump() => JsonSerializer.Serialize(new
    {
        scene = host.Scenes.ActiveScene.Name,
        frame = host.Time.FrameCount,
        roots = host.Scenes.ActiveScene.Roots.Select(r => r.Name).ToArray(),
    }, new JsonSerializerOptions { WriteIndented = true });
}
