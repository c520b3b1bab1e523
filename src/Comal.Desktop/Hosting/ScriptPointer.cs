using System.Numerics;
using System.Text.Json;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Desktop.Hosting;

/// <summary>What the headless and the window backends share for scripts: where an object is on screen, and a plain dump.</summary>
public static class ScriptPointer
{
    public static Vector2? ScreenCentreOf(GameObject obj, EngineHost host)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        obj.Transform.GetWorldCorners(corners);
        var screen = RectTransformUtility.WorldToScreen(obj.Transform, (corners[0] + corners[2]) * 0.5f);
        var ui = UiContext.For(host);
        return screen.X < 0 || screen.Y < 0 || screen.X > ui.ScreenWidth || screen.Y > ui.ScreenHeight ? null : screen;
    }

    public static string SceneDump(EngineHost host) => JsonSerializer.Serialize(new
    {
        scene = host.Scenes.ActiveScene.Name,
        frame = host.Time.FrameCount,
        roots = host.Scenes.ActiveScene.Roots.Select(r => r.Name).ToArray(),
    }, new JsonSerializerOptions { WriteIndented = true });
}
