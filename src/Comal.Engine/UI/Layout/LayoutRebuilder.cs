using Comal.Engine.Hosting;
using Comal.Engine.Objects;

namespace Comal.Engine.UI.Layout;

/// <summary>
/// The layout pass of one host. Layout components mark their rectangle when an input changes; the pass runs
/// once a frame, after tweens and destroys and before drawing, and rebuilds each marked layout root:
/// sizes are gathered children first, then set parents first, widths before heights.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly List<RectTransform> _queue = new(32);
    private readonly List<LayoutControllerBase> _watched = new(64);

    internal LayoutRebuilder()
    {
    }

    /// <summary>True while the pass sets rectangles; changes it makes do not mark anything again.</summary>
    public bool Rebuilding { get; private set; }

    /// <summary>Queues the layout root that contains a rectangle for this frame's layout pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        var root = rect;
        for (var p = rect.Parent; p is not null && p.LayoutGroupCount > 0; p = p.Parent)
            root = p;
        if (root.LayoutControllerCount == 0 || root.LayoutQueued)
            return;
        root.LayoutQueued = true;
        EngineHost.Current.Layout._queue.Add(root);
    }

    /// <summary>Lays out a rectangle and everything its layout controls now, instead of in this frame's pass.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => EngineHost.Current.Layout.Rebuild(rect);

    internal void Watch(LayoutControllerBase controller) => _watched.Add(controller);

    internal void Unwatch(LayoutControllerBase controller) => _watched.Remove(controller);

    /// <summary>The layout phase: rectangles resized from outside mark themselves, then every queued root rebuilds.</summary>
    internal void Run()
    {
        for (var i = 0; i < _watched.Count; i++)
        {
            if (_watched[i].SizeChangedSinceLayout())
                MarkLayoutForRebuild(_watched[i].Transform);
        }
        if (_queue.Count == 0)
            return;
        _queue.Sort(DepthOrder.Instance);
        // Rebuilding a root can queue another (a fitter that resized a nested root's parent): run until empty.
        for (var i = 0; i < _queue.Count; i++)
        {
            var root = _queue[i];
            root.LayoutQueued = false;
            if (root.IsAlive() && root.GameObject.ActiveInHierarchy)
                Rebuild(root);
        }
        _queue.Clear();
        for (var i = 0; i < _watched.Count; i++)
            _watched[i].RememberSize();
    }

    private void Rebuild(RectTransform root)
    {
        var was = Rebuilding;
        Rebuilding = true;
        try
        {
            Calculate(root, 0);
            Control(root, 0);
            Calculate(root, 1);
            Control(root, 1);
        }
        finally
        {
            Rebuilding = was;
        }
    }

    private static void Calculate(RectTransform rect, int axis)
    {
        if (!rect.GameObject.ActiveInHierarchy)
            return;
        if (rect.LayoutGroupCount > 0)
        {
            for (var i = 0; i < rect.ChildCount; i++)
                Calculate(rect.GetChild(i), axis);
        }
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].IsActiveAndEnabled)
            {
                if (axis == 0)
                    element.CalculateLayoutInputHorizontal();
                else
                    element.CalculateLayoutInputVertical();
            }
        }
    }

    private static void Control(RectTransform rect, int axis)
    {
        if (!rect.GameObject.ActiveInHierarchy || rect.LayoutControllerCount == 0)
            return;
        var components = rect.GameObject.Components;
        // Self controllers size the rectangle before groups place children inside it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !components[i].IsActiveAndEnabled)
                    continue;
                if ((controller is ILayoutSelfController) != (pass == 0))
                    continue;
                if (axis == 0)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        }
        for (var i = 0; i < rect.ChildCount; i++)
            Control(rect.GetChild(i), axis);
    }

    private sealed class DepthOrder : IComparer<RectTransform>
    {
        public static readonly DepthOrder Instance = new();

        public int Compare(RectTransform? a, RectTransform? b) => Depth(a!).CompareTo(Depth(b!));

        private static int Depth(RectTransform t)
        {
            var d = 0;
            for (var p = t.Parent; p is not null; p = p.Parent)
                d++;
            return d;
        }
    }
}
