using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.UI.Layout;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.UI.Lists;

/// <summary>
/// A list of many items over a <see cref="UI.Widgets.ScrollRect"/> that only builds cells for the lines in view, plus one
/// line of margin on each side. Cells leaving the view are deactivated and reused for items coming into it,
/// and each is handed to the bind callback with the item index it now shows. The content must be a direct
/// child of the viewport; the list sets its anchors and length.
/// </summary>
public sealed partial class VirtualList : Component
{
    private Action<GameObject, int>? _bind;
    private Action<Vector2>? _onScrolled;
    private int _count;
    private bool _configured;

    /// <summary>The scroll view it fills; the one on this object when unset.</summary>
    [Serialized]
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The template each cell is instantiated from.</summary>
    [Serialized]
    public Template? CellTemplate { get; set; }

    /// <summary>Builds a cell under the given parent; used instead of <see cref="CellTemplate"/> when set.</summary>
    public Func<RectTransform, GameObject>? CellFactory { get; set; }

    /// <summary>How the cells are arranged: one column, a grid, or one row. Vertical by default.</summary>
    [Serialized]
    public VirtualListLayout Layout { get; set; }

    /// <summary>The size of every cell in reference pixels.</summary>
    [Serialized]
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gaps between neighbouring cells, across and along the scroll.</summary>
    [Serialized]
    public Vector2 Spacing { get; set; }

    /// <summary>Space before the first and after the last cell, and at the sides.</summary>
    [Serialized]
    public RectOffset Padding { get; set; }

    /// <summary>Cells per row in the grid form.</summary>
    [Serialized]
    public int Columns { get; set; } = 1;

    /// <summary>The number of items.</summary>
    public int ItemCount => _count;

    /// <summary>Whether the player can drag (and wheel) the list; guides switch it off.</summary>
    public bool DragEnabled
    {
        get => Scroll.Enabled;
        set => Scroll.Enabled = value;
    }

    private ScrollRect Scroll => ScrollRect ??= GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"{Name}: a virtual list needs a scroll view");

    private RectTransform Content => Scroll.Content ?? throw new InvalidOperationException($"{Name}: the scroll view has no content");

    private RectTransform ViewRect => Scroll.Viewport ?? Scroll.Transform;

    private bool IsHorizontal => Layout == VirtualListLayout.Horizontal;

    private int PerLine => Layout == VirtualListLayout.Grid ? Math.Max(1, Columns) : 1;

    private int LineCount => (_count + PerLine - 1) / PerLine;

    /// <summary>Distance from one line's start to the next along the scroll.</summary>
    private float Stride => IsHorizontal ? CellSize.X + Spacing.X : CellSize.Y + Spacing.Y;

    private float CellLength => IsHorizontal ? CellSize.X : CellSize.Y;

    private float PaddingStart => IsHorizontal ? Padding.Left : Padding.Top;

    private float ViewLength => IsHorizontal ? ViewRect.Rect.Width : ViewRect.Rect.Height;

    private float ContentLength
    {
        get
        {
            var lines = LineCount;
            var padding = IsHorizontal ? Padding.Horizontal : Padding.Vertical;
            return lines == 0 ? padding : padding + lines * Stride - (IsHorizontal ? Spacing.X : Spacing.Y);
        }
    }

    /// <summary>How far the content is scrolled from its start, in reference pixels.</summary>
    public float ScrollOffset
    {
        get => IsHorizontal ? -Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        private set
        {
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = IsHorizontal ? new Vector2(-value, p.Y) : new Vector2(p.X, value);
        }
    }

    /// <summary>Hands the list its items: their number and how a cell shows the item at an index. Visible cells rebind.</summary>
    public void SetItems(int count, Action<GameObject, int> bind)
    {
        _bind = bind;
        SetItemCount(count);
    }

    /// <summary>Changes the number of items, keeping the bind callback and the scroll where it can.</summary>
    public void SetItemCount(int count)
    {
        _count = Math.Max(0, count);
        Configure();
        ReleaseAll();
        UpdateCells();
    }

    /// <summary>Binds every shown cell again, for data that changed in place.</summary>
    public void RefreshItems()
    {
        for (var k = 0; k < _shown.Count; k++)
            Bind(_shown[k], _first + k);
    }

    private void Configure()
    {
        var content = Content;
        if (!_configured)
        {
            _configured = true;
            if (IsHorizontal)
            {
                content.AnchorMin = new Vector2(0, 0);
                content.AnchorMax = new Vector2(0, 1);
                content.Pivot = new Vector2(0, 0.5f);
            }
            else
            {
                content.AnchorMin = new Vector2(0, 1);
                content.AnchorMax = new Vector2(1, 1);
                content.Pivot = new Vector2(0.5f, 1);
            }
        }
        content.SizeDelta = IsHorizontal ? new Vector2(ContentLength, 0) : new Vector2(0, ContentLength);
        var max = MathF.Max(0, ContentLength - ViewLength);
        if (ScrollOffset > max)
            ScrollOffset = max;
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        _onScrolled = _ => UpdateCells();
        Scroll.OnValueChanged.AddListener(_onScrolled);
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (_onScrolled is not null)
            ScrollRect?.OnValueChanged.RemoveListener(_onScrolled);
    }
}
