using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Masking;

namespace Comal.Engine.UI;

/// <summary>
/// Lists the graphics of all canvases back to front: canvases by sorting layer, sort order, then parents before
/// the canvases nested in them, then the order they were enabled; inside a canvas, in hierarchy order. The list
/// is kept while nothing it was made from changed, so the input and draw phases of a frame share one walk.
/// </summary>
internal sealed class UiWalker(UiContext context)
{
    private readonly List<Canvas> _groups = new(16);
    private readonly List<(RectTransform Transform, int Version)> _clippers = new(16);
    private int _builtTree = -1;

    public readonly GrowBuffer<UiEntry> Entries = new(512);

    private struct State
    {
        public float Alpha;
        public bool Blocks;
        public bool HasClip;
        public ScissorRect Clip;
    }

    /// <summary>Walks made since the context was created (a frame where nothing changed makes none).</summary>
    public int Walks { get; private set; }

    /// <summary>
    /// Marks the last walk among the walks of every context, so an object listed by an older walk (of any context)
    /// never passes for one listed by this one; 0 is never a walk's.
    /// </summary>
    public int Stamp { get; private set; }

    private static int s_stamps;

    /// <summary>Brings <see cref="Entries"/> up to date; returns whether it had to walk.</summary>
    public bool Build()
    {
        if (IsCurrent())
            return false;
        Walks++;
        Stamp = Interlocked.Increment(ref s_stamps);
        _builtTree = context.Host.TreeVersion;
        Entries.Clear();
        _groups.Clear();
        _clippers.Clear();
        var canvases = context.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsSortingRoot)
                InsertSorted(c);
        }
        for (var i = 0; i < _groups.Count; i++)
        {
            var canvas = _groups[i];
            var scale = canvas.ScaleIn(context);
            var state = canvas.Transform.Parent is { } parent ? Inherit(parent, scale) : new State { Alpha = 1, Blocks = true };
            Visit(canvas.Transform, state, scale, true);
        }
        return true;
    }

    /// <summary>
    /// Nothing in the tree changed and no clipping rectangle moved. A canvas's scale changes only with the tree: the
    /// screen size, its root, the root's scaler and the scaler's reference resolution all bump it.
    /// </summary>
    private bool IsCurrent()
    {
        if (_builtTree != context.Host.TreeVersion)
            return false;
        foreach (var (t, version) in _clippers)
            if (t.Version != version)
                return false;
        return true;
    }

    private void InsertSorted(Canvas canvas)
    {
        var at = _groups.Count;
        _groups.Add(canvas);
        while (at > 0 && Compare(_groups[at - 1], canvas) > 0)
        {
            _groups[at] = _groups[at - 1];
            at--;
        }
        _groups[at] = canvas;
    }

    private int Compare(Canvas a, Canvas b)
    {
        var byLayer = context.SortingLayerIndex(a.SortingLayerName).CompareTo(context.SortingLayerIndex(b.SortingLayerName));
        if (byLayer != 0)
            return byLayer;
        if (a.SortOrder != b.SortOrder)
            return a.SortOrder.CompareTo(b.SortOrder);
        if (b.Transform.IsChildOf(a.Transform))
            return -1;
        if (a.Transform.IsChildOf(b.Transform))
            return 1;
        return a.EnableOrder.CompareTo(b.EnableOrder);
    }

    private void Visit(RectTransform t, State state, float scale, bool groupRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        Canvas? canvas = null;
        IRectClipper? clipper = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        Mask? mask = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c: canvas = c; break;
                case CanvasGroup g: group = g; break;
                case Graphic gr: graphic ??= gr; break;
                case Mask m: mask = m; clipper = m; break;
                case RectMask2D r: clipper = r; break;
            }
        }
        if (!groupRoot && canvas is not null && canvas.IsActiveAndEnabled && canvas.OverrideSorting)
            return;
        if (group is not null && group.IsActiveAndEnabled)
            Apply(ref state, group);
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            t.DrawWalk = Stamp;
            t.DrawEntry = Entries.Count;
            Entries.Add(new UiEntry
            {
                Graphic = graphic, Scale = scale, Alpha = state.Alpha, BlocksRaycasts = state.Blocks,
                Visible = mask is null || !mask.IsActiveAndEnabled || mask.ShowMaskGraphic,
                HasClip = state.HasClip, Clip = state.Clip,
            });
        }
        if (clipper is not null && clipper.IsActiveAndEnabled)
            Clip(ref state, t, scale);
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], state, scale, false);
    }

    private static void Apply(ref State state, CanvasGroup group)
    {
        if (group.IgnoreParentGroups)
        {
            state.Alpha = group.Alpha;
            state.Blocks = group.BlocksRaycasts;
        }
        else
        {
            state.Alpha *= group.Alpha;
            state.Blocks &= group.BlocksRaycasts;
        }
    }

    private void Clip(ref State state, RectTransform t, float scale)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        t.GetWorldCorners(corners);
        _clippers.Add((t, t.Version));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = Screen.WorldToScreen(c, scale, context.ScreenWidth, context.ScreenHeight);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        var rect = ScissorRect.FromBounds(min.X, min.Y, max.X, max.Y);
        state.Clip = state.HasClip ? state.Clip.Intersect(rect) : rect;
        state.HasClip = true;
    }

    /// <summary>What the groups and masks above a nested canvas that sorts on its own make of it.</summary>
    private State Inherit(RectTransform parent, float scale)
    {
        var state = new State { Alpha = 1, Blocks = true };
        var groupsDone = false;
        for (var t = parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!groupsDone && c is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    state.Alpha *= g.Alpha;
                    state.Blocks &= g.BlocksRaycasts;
                    groupsDone = g.IgnoreParentGroups;
                }
                else if (c is IRectClipper clipper && clipper.IsActiveAndEnabled)
                {
                    Clip(ref state, t, scale);
                }
            }
        }
        return state;
    }
}
