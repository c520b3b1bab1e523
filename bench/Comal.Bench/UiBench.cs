/*
 * Measures whole headless UI frames on one canvas that is built once and kept for three loads. Run
 * wires a simulated pointer and a null render backend into the host, then passes each load to
 * Measure as a callback that changes something before every frame. Measure warms the load up,
 * times it and checks it against the limits for time and allocation. The loads share the host and
 * the canvas, so each starts from the state the one before it left.
 */
using System.Diagnostics;
using System.Numerics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Input;
using Comal.Engine.UI.Widgets;

namespace Comal.Bench;

/// <summary>
/// A 500-graphic UI (50 panels of images, texts, buttons and a radial fill) run headless: whole frames with
/// raycasting and draw-list building, in three loads: idle but for the pointer, one panel moving and one fill
/// changing per frame, and the window resized every frame (everything laid out and rebuilt).
/// </summary>
public static class UiBench
{
    private const int Panels = 50;
    private const int WarmFrames = 300;
    private static readonly TimeSpan WarmTime = TimeSpan.FromSeconds(1);
    private const int MeasuredFrames = 3000;

    public static int Run()
    {
        using var host = new EngineHost();
        var context = UiContext.For(host);
        var input = new SimulatedInput();
        context.Install(input, new NullRenderBackend());
        var (panels, fills) = Build();
        // One frame has to run first, so that there is a draw list to count.
        host.RunFrame(1 / 60.0);
        Console.WriteLine($"ui: {context.Drawer.List.Vertices.Length} vertices, {context.Drawer.List.Glyphs.Length} glyphs, {context.Drawer.List.Commands.Length} commands per frame");

        var ok = true;
        // The &= operator does not short-circuit, so the later loads still run and print after one
        // has missed its target.
        ok &= Measure("idle", host, i => input.MoveTo(200 + i % 100, 300 + i % 200));
        ok &= Measure("changing", host, i =>
        {
            input.MoveTo(200 + i % 100, 300 + i % 200);
            // Frame 59 moves panel 9 to X = -400 + 5 * 100 = 100 and sets its fill to 0.59; Y
            // keeps its row.
            panels[i % Panels].AnchoredPosition = new Vector2(-400 + (i % 9) * 100, panels[i % Panels].AnchoredPosition.Y);
            fills[i % Panels].FillAmount = i % 100 / 100f;
        });
        ok &= Measure("resizing", host, i =>
        {
            input.MoveTo(200 + i % 100, 300 + i % 200);
            // The width alternates between 540 and 541, so consecutive frames differ in size.
            context.SetScreenSize(540 + i % 2, 960);
        });
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Calls change with the frame number before each frame, in the warm-up and again from 0 in the
    /// measurement, so the cost of the change itself is part of the figures.
    /// </summary>
    private static bool Measure(string name, EngineHost host, Action<int> change)
    {
        // Long enough in time as well for the code this load runs first to be compiled at its final tier.
        var warm = Stopwatch.StartNew();
        // Goes on until both limits are met: at 0.05 ms a frame, 300 frames take only 15 ms, and
        // the one-second rule decides.
        for (var i = 0; i < WarmFrames || warm.Elapsed < WarmTime; i++)
        {
            change(i);
            host.RunFrame(1 / 60.0);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            change(i);
            host.RunFrame(1 / 60.0);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var perFrame = elapsed.TotalMilliseconds / MeasuredFrames;
        Console.WriteLine($"ui {name}: {perFrame:0.0000} ms per frame (target 0.5 ms), {allocated / (double)MeasuredFrames:0.##} bytes allocated per frame (target 0)");
        // Tests the exact total, not the rounded average: 8 bytes over 3,000 frames print as 0 per
        // frame but still fail.
        return perFrame <= 0.5 && allocated == 0;
    }

    /// <summary>
    /// Each panel holds ten graphics: its own image, four icons, two labels, two buttons and the
    /// timer fill; 50 panels make the 500.
    /// </summary>
    private static (RectTransform[] Panels, Image[] Fills) Build()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        var panels = new RectTransform[Panels];
        var fills = new Image[Panels];
        var sprite = new Sprite("panel", new Vector2(64, 64)) { Border = new Vector4(16, 16, 16, 16), Texture = "page" };
        for (var p = 0; p < Panels; p++)
        {
            // Nine panels to a row: panel 10 lands at (-300, -600). They are 300 wide but only 100
            // apart, so neighbours in a row overlap.
            var panel = Child(root.Transform, "panel" + p, new Vector2(-400 + p % 9 * 100, -900 + p / 9 * 300), new Vector2(300, 260));
            var image = panel.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            panels[p] = panel;
            for (var i = 0; i < 4; i++)
                Child(panel, "icon" + i, new Vector2(-100 + i * 60, 80), new Vector2(50, 50)).GameObject.AddComponent<Image>().Sprite = sprite;
            for (var i = 0; i < 2; i++)
            {
                var text = Child(panel, "label" + i, new Vector2(0, 20 - i * 40), new Vector2(260, 36)).GameObject.AddComponent<Text>();
                text.FontSize = 28;
                // The second label carries colour markup, so rich text is in the load as well as
                // plain text.
                text.Content = i == 0 ? "Grilled fish " + p : "<color=#ffcc00>120</color> coins";
            }
            for (var i = 0; i < 2; i++)
            {
                var button = Child(panel, "button" + i, new Vector2(-70 + i * 140, -90), new Vector2(120, 50));
                button.GameObject.AddComponent<Image>().Sprite = sprite;
                button.GameObject.AddComponent<Button>().ScaleTransition = true;
            }
            var fill = Child(panel, "timer", new Vector2(120, -90), new Vector2(40, 40)).GameObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillAmount = 0.6f;
            fills[p] = fill;
        }
        return (panels, fills);
    }

    private static RectTransform Child(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = size;
        return go.Transform;
    }
}
