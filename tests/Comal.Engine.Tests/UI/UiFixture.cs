using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Input;

namespace Comal.Engine.Tests.UI;

/// <summary>A headless world with the UI installed: simulated input, a null backend, and builders for canvases and boxes.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        World = new TestWorld();
        Context = UiContext.For(World.Host);
        Context.SetScreenSize(width, height);
        Backend = new NullRenderBackend();
        Context.Install(Input, Backend);
    }

    public TestWorld World { get; }

    public UiContext Context { get; }

    public SimulatedInput Input { get; } = new();

    public NullRenderBackend Backend { get; }

    public DrawList DrawList => Backend.Last!;

    public Canvas Canvas(string name, int sortOrder = 0, string layer = "Default")
    {
        var go = new GameObject(name);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.SortingLayerName = layer;
        return canvas;
    }

    /// <summary>A centred box with an image, at a position in its parent's space.</summary>
    public Image Box(Component parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = size;
        return go.AddComponent<Image>();
    }

    public GameObject Node(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>The screen point of a world point at the fixture's screen size and the standard scaler.</summary>
    public Vector2 ScreenOf(Vector2 world) => Screen.WorldToScreenPoint(world);

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Press in one frame, release in the next, at a world point.</summary>
    public void Click(Vector2 world)
    {
        var at = ScreenOf(world);
        Input.Press(at);
        Step();
        Input.Release(at);
        Step();
    }

    public void Dispose() => World.Dispose();
}
