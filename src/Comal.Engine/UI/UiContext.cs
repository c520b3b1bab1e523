using System.Runtime.CompilerServices;
using Comal.Engine.Hosting;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Input;

namespace Comal.Engine.UI;

/// <summary>
/// The UI state of one host: the screen, the enabled canvases, the sorting layers, the event system and the
/// draw-list builder. Created on first use; <see cref="Install"/> plugs input and drawing into the frame.
/// </summary>
public sealed class UiContext
{
    private static readonly ConditionalWeakTable<EngineHost, UiContext> ByHost = new();
    [ThreadStatic] private static EngineHost? _cachedHost;
    [ThreadStatic] private static UiContext? _cached;

    internal readonly List<Canvas> Canvases = new(16);
    private readonly List<string> _sortingLayers = new() { "Default" };

    private UiContext(EngineHost host)
    {
        Host = host;
        Walker = new UiWalker(this);
        EventSystem = new EventSystem(this);
        Drawer = new DrawListBuilder(this);
    }

    /// <summary>The context of the current host.</summary>
    public static UiContext Current
    {
        get
        {
            var host = EngineHost.Current;
            if (_cachedHost != host)
            {
                _cached = For(host);
                _cachedHost = host;
            }
            return _cached!;
        }
    }

    public static UiContext For(EngineHost host) => ByHost.GetValue(host, static h => new UiContext(h));

    public EngineHost Host { get; }

    /// <summary>Window size in pixels; the backend sets it, headless it stays 540 x 960.</summary>
    public int ScreenWidth { get; private set; } = 540;

    public int ScreenHeight { get; private set; } = 960;

    public EventSystem EventSystem { get; }

    public DrawListBuilder Drawer { get; }

    internal UiWalker Walker { get; }

    /// <summary>Makes the event system the host's input phase and the draw-list builder its draw phase.</summary>
    public void Install(IInputSource input, IRenderBackend? backend = null)
    {
        EventSystem.Input = input;
        Drawer.Backend = backend ?? new NullRenderBackend();
        Host.InputPhase = EventSystem.Process;
        Host.DrawPhase = Drawer.BuildAndRender;
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        Host.TreeVersion++;
    }

    /// <summary>Sorting layers from back to front; a name not listed sorts as the first.</summary>
    public void SetSortingLayers(params string[] namesBackToFront)
    {
        _sortingLayers.Clear();
        _sortingLayers.AddRange(namesBackToFront);
        if (_sortingLayers.Count == 0)
            _sortingLayers.Add("Default");
        Host.TreeVersion++;
    }

    public IReadOnlyList<string> SortingLayers => _sortingLayers;

    internal int SortingLayerIndex(string name)
    {
        for (var i = 0; i < _sortingLayers.Count; i++)
        {
            if (string.Equals(_sortingLayers[i], name, StringComparison.Ordinal))
                return i;
        }
        return 0;
    }

    /// <summary>Sizes every root canvas to the screen; runs before raycasting and before drawing.</summary>
    internal void UpdateCanvases()
    {
        for (var i = 0; i < Canvases.Count; i++)
            Canvases[i].FitToScreen(ScreenWidth, ScreenHeight);
    }
}
