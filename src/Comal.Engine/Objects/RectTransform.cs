using System.Numerics;
using Comal.Engine.Hosting;

namespace Comal.Engine.Objects;

/// <summary>
/// Place of an object: its parent and ordered children, and a rectangle anchored in the parent's rectangle.
/// Units are reference pixels, y grows upwards. The local position is derived from the anchors and the
/// anchored position, so resizing a parent moves and stretches its anchored children.
/// </summary>
public sealed partial class RectTransform : Component
{
    internal readonly List<RectTransform> ChildList = new();
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _localZ;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    private bool _dirty = true;
    private Rect _rect;
    private Vector2 _localPosition;
    private Matrix3x2 _localToWorld;
    private Matrix3x2 _worldToLocal;
    private bool _hasInverse;
    private bool _invertible;

    /// <summary>Raised on the transform whose own placement or size changed (layouts and canvases listen).</summary>
    internal event Action<RectTransform>? Changed;

    /// <summary>The parent transform; null for a root of a scene or of a detached tree.</summary>
    public RectTransform? Parent { get; private set; }

    /// <summary>The children in sibling order, which is also draw order.</summary>
    public IReadOnlyList<RectTransform> Children => ChildList;

    /// <summary>The number of children.</summary>
    public int ChildCount => ChildList.Count;

    /// <summary>The child at a sibling index; throws out of range.</summary>
    public RectTransform GetChild(int index) => ChildList[index];

    /// <summary>The topmost ancestor (the transform itself for a root).</summary>
    public RectTransform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>The lower left anchor as a fraction of the parent's rectangle (0..1 on each axis).</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => SetSizing(ref _anchorMin, value); }

    /// <summary>
    /// The upper right anchor as a fraction of the parent's rectangle; equal to <see cref="AnchorMin"/> for a fixed
    /// size.
    /// </summary>
    public Vector2 AnchorMax { get => _anchorMax; set => SetSizing(ref _anchorMax, value); }

    /// <summary>
    /// The point the rectangle is placed, scaled and rotated about, as a fraction of its own size; (0.5, 0.5) is the
    /// centre.
    /// </summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size beyond what the anchors span of the parent (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => SetSizing(ref _sizeDelta, value); }

    /// <summary>Local scale; z is kept for data but does not affect drawing.</summary>
    public Vector3 LocalScale { get => _localScale; set => Set(ref _localScale, value); }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set => Set(ref _localRotation, value); }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>The actual size (the rectangle's width and height).</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            var span = ParentRect.Size * (_anchorMax - _anchorMin);
            SizeDelta = value - span;
        }
    }

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
            LayoutInputChanged();
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + _sizeDelta * _pivot;
            LayoutInputChanged();
        }
    }

    /// <summary>The pivot's position in the parent's space (z is kept but does not take part in drawing).</summary>
    public Vector3 LocalPosition
    {
        get
        {
            Refresh();
            return new Vector3(_localPosition, _localZ);
        }
        set
        {
            _localZ = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    /// <summary>The pivot's position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_localToWorld.Translation, _localZ);
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            if (Parent is not null && Matrix3x2.Invert(Parent.LocalToWorld, out var inverse))
                local = Vector2.Transform(local, inverse);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>Scale in world space, the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>
    /// Maps this transform's local space to world space; recomputed lazily after any change up the hierarchy.
    /// </summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>Maps a point in local space to world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>
    /// Maps a world point into local space; the point itself when the transform cannot be inverted (a scale of 0).
    /// </summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var m = LocalToWorld;
        // Kept until the transform changes: the pointer's raycast asks every graphic every frame.
        if (!_hasInverse)
        {
            _invertible = Matrix3x2.Invert(m, out _worldToLocal);
            _hasInverse = true;
        }
        return _invertible ? Vector2.Transform(world, _worldToLocal) : world;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    private Rect ParentRect => Parent?.Rect ?? default;

    /// <summary>
    /// The library's own matrix for no rotation (the sine negated in the second row), so a transform that is not
    /// rotated gets the same bits; made in place, as a static field read costs the hot getters more.
    /// </summary>
    internal static Matrix3x2 NoRotation => new(1f, 0f, -0f, 1f, 0f, 0f);

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        return parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    private bool Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return false;
        field = value;
        MarkDirty();
        Changed?.Invoke(this);
        return true;
    }

    private void SetSizing(ref Vector2 field, Vector2 value)
    {
        if (Set(ref field, value))
            LayoutInputChanged();
    }

    internal void MarkDirty()
    {
        if (!_dirty)
            MarkDirty(WorldHost);
    }

    private EngineHost? _host;

    /// <summary>
    /// The object's world, kept here: what moves every frame then reaches the host without going through its object.
    /// </summary>
    internal EngineHost WorldHost => _host ??= GameObject.Host;

    // A whole tree lives in one world: its host is handed down, not looked up on every child.
    private void MarkDirty(EngineHost host)
    {
        if (_dirty)
            return;
        _dirty = true;
        _version++;
        host.PlacementVersion++;
        if (DrawWalk != 0)
            host.NoteDrawChange(this);
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDirty(host);
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        var parentRect = ParentRect;
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        _rect = new Rect(-_pivot * size, size);
        _localPosition = AnchorReference() + _anchoredPosition;
        // Nearly nothing is rotated; the library's rotation takes a remainder first, which costs more than the rest.
        var rotation = _localRotation == 0f ? NoRotation : Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * rotation
            * Matrix3x2.CreateTranslation(_localPosition);
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _hasInverse = false;
        _dirty = false;
    }

    internal override void DestroyNow() => GameObject.Host.Lifecycle.DestroyObject(GameObject);
}
