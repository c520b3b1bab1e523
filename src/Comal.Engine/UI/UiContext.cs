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
    // One thread-static read a call: the context knows its host.
    [ThreadStatic] private static UiContext? _cached;

    internal readonly List<Canvas> Canvases = new(16);
    // Which of the canvases are roots, as of the tree version noted.
    private bool[] _roots = new bool[16];
    private int _rootsTree = -1;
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
            var cached = _cached;
            if (cached is null || cached.Host != host)
                _cached = cached = For(host);
            return cached;
        }
    }

    /// <summary>The context of a given host, made on first use and gone with the host.</summary>
    public static UiContext For(EngineHost host) => ByHost.GetValue(host, static h => new UiContext(h));

    /// <summary>The host this UI belongs to.</summary>
    public EngineHost Host { get; }

    /// <summary>Window size in pixels; the backend sets it, headless it stays 540 x 960.</summary>
    public int ScreenWidth { get; private set; } = 540;

    /// <summary>Window height in pixels; the backend sets it, headless it stays 960.</summary>
    public int ScreenHeight { get; private set; } = 960;

    /// <summary>
    /// Turns the input source's pointer and keys into UI events; the host's input phase once installed.
    /// </summary>
    public EventSystem EventSystem { get; }

    /// <summary>
    /// Builds the frame's draw list and hands it to the backend; the host's draw phase once installed.
    /// </summary>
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

    /// <summary>
    /// Sets the window size in pixels, at least 1 x 1; root canvases refit before the next raycast or draw.
    /// </summary>
    public void SetScreenSize(int width, int height)
    {
        var (oldWidth, oldHeight) = (ScreenWidth, ScreenHeight);
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        Host.TreeVersion++;
        if (ScreenWidth != oldWidth || ScreenHeight != oldHeight)
            ScreenSizeChanged?.Invoke();
    }

    /// <summary>Raised when <see cref="SetScreenSize"/> changes the size, for components that fit only then.</summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Sorting layers from back to front; a name not listed sorts as the first.</summary>
    public void SetSortingLayers(params string[] namesBackToFront)
    {
        _sortingLayers.Clear();
        _sortingLayers.AddRange(namesBackToFront);
        if (_sortingLayers.Count == 0)
            _sortingLayers.Add("Default");
        Host.TreeVersion++;
    }

    /// <summary>The sorting layer names from back to front; "Default" alone unless set.</summary>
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
        // The fit reads the screen, which canvases are roots and their scalers, all of which bump the tree; only a
        // root's own placement set by other code undoes it, and the canvas hears of that (RootMoved).
        if (_fittedTree == Host.TreeVersion && !_rootMoved)
            return;
        for (var i = 0; i < Canvases.Count; i++)
        {
            // Which canvases are roots changes only with the tree: the nested ones are passed over untouched.
            if (_rootsTree != Host.TreeVersion || _roots.Length < Canvases.Count)
                NoteRoots();
            if (_roots[i])
                Canvases[i].FitToScreen(this);
        }
        // What the fit set itself is no reason to fit again.
        _rootMoved = false;
        _fittedTree = Host.TreeVersion;
    }

    private int _fittedTree = -1;
    private bool _rootMoved;

    /// <summary>A root canvas's own placement was set: the next fit runs even if the tree stayed.</summary>
    internal void RootMoved() => _rootMoved = true;

    private void NoteRoots()
    {
        if (_roots.Length < Canvases.Count)
            _roots = new bool[Canvases.Count * 2];
        for (var i = 0; i < Canvases.Count; i++)
            _roots[i] = Canvases[i].IsRootCanvas;
        _rootsTree = Host.TreeVersion;
    }
}
