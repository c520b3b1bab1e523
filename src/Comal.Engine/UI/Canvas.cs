using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI;

/// <summary>
/// A surface graphics are drawn on. Root canvases fill the screen and sort among each other by sorting layer,
/// then sort order; a nested canvas draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasScaler? _scaler;
    internal int EnableOrder;
    private static int _enableCounter;
    private int _sortOrder;
    private bool _overrideSorting;
    private string _sortingLayerName = "Default";

    /// <summary>Order within the sorting layer; higher draws in front.</summary>
    [Serialized] public int SortOrder { get => _sortOrder; set => Set(ref _sortOrder, value); }

    /// <summary>A nested canvas with this set sorts by its own layer and order instead of its parent's.</summary>
    [Serialized] public bool OverrideSorting { get => _overrideSorting; set => Set(ref _overrideSorting, value); }

    /// <summary>
    /// The sorting layer a root or overriding canvas sorts in (see <see cref="UiContext.SortingLayers"/>); "Default" by
    /// default.
    /// </summary>
    [Serialized] public string SortingLayerName { get => _sortingLayerName; set => Set(ref _sortingLayerName, value); }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        TreeChanged();
    }

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest enabled canvas among the parents, or null.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            Resolve();
            return _parent;
        }
    }

    /// <summary>The topmost enabled canvas among this one and its parents; its scaler sets the scale.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Resolve();
            return _root!;
        }
    }

    // Raycasts and draws ask every frame; parents, components and what is enabled change the tree's version.
    private Canvas? _parent;
    private Canvas? _root;
    private int _resolvedTree;

    private void Resolve()
    {
        var host = GameObject.Host;
        if (_root is not null && _resolvedTree == host.TreeVersion)
            return;
        _parent = FindParentCanvas();
        var root = this;
        for (var c = _parent; c is not null; c = c.FindParentCanvas())
            root = c;
        _root = root;
        _resolvedTree = host.TreeVersion;
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled)
                return c;
        }
        return null;
    }

    /// <summary>Whether this canvas starts a draw group of its own (a root, or overriding its sorting).</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>Screen pixels per world unit for what this canvas draws: its root's scaler, or 1 without one.</summary>
    public float ScaleFactor => ScaleIn(UiContext.Current);

    /// <summary>The scale at the screen size of a given context (the current one, passed in by its own walks).</summary>
    internal float ScaleIn(UiContext ctx)
    {
        var root = RootCanvas;
        root._scaler ??= root.GetComponent<CanvasScaler>();
        var s = root._scaler;
        if (s is null || !s.IsAlive())
            return 1f;
        return s.ScaleFor(ctx.ScreenWidth, ctx.ScreenHeight);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        EnableOrder = Interlocked.Increment(ref _enableCounter);
        TreeChanged();
        var ctx = _context = UiContext.Current;
        ctx.Canvases.Add(this);
        Transform.Changed += _moved ??= Moved;
        FitToScreen(ctx);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Transform.Changed -= _moved;
        UiContext.Current.Canvases.Remove(this);
        TreeChanged();
    }

    // The context the canvas is listed in, told when a root's placement is set by other code than its fit.
    private UiContext? _context;
    private Action<RectTransform>? _moved;

    private void Moved(RectTransform _)
    {
        if (IsRootCanvas)
            _context?.RootMoved();
    }

    /// <summary>A root canvas spans the screen in world units, centred on the world origin.</summary>
    internal void FitToScreen(UiContext ctx)
    {
        if (!IsRootCanvas)
            return;
        var (width, height) = (ctx.ScreenWidth, ctx.ScreenHeight);
        var scale = ScaleIn(ctx);
        var t = Transform;
        t.AnchorMin = new Vector2(0.5f, 0.5f);
        t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Vector2.Zero;
        t.SizeDelta = new Vector2(width / scale, height / scale);
    }

    /// <summary>World to screen pixels for this canvas.</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var ctx = UiContext.Current;
        return Screen.WorldToScreen(world, ScaleFactor, ctx.ScreenWidth, ctx.ScreenHeight);
    }

    /// <summary>Screen pixels (y down) to world units for this canvas.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var ctx = UiContext.Current;
        return Screen.ScreenToWorld(screen, ScaleFactor, ctx.ScreenWidth, ctx.ScreenHeight);
    }
}
