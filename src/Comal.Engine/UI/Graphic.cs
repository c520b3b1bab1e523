using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>
/// Something drawn on a canvas and hit by the pointer over its rectangle. Its geometry is built in screen pixels
/// and kept until the graphic, its transform, the canvas scale or the screen size changes.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private Material? _material;
    private int _ownVersion;
    private int _builtOwnVersion = -1;
    private int _builtTransformVersion = -1;
    private float _builtScale;
    private int _builtWidth;
    private int _builtHeight;
    private Matrix3x2 _toScreen;
    private Rect _builtRect;
    private bool _builtWithEffects;
    // Each vertex's local position, kept by graphics whose geometry only follows the transform, so a graphic that
    // only moved, turned or scaled places its vertices again instead of building them.
    private Vector2[]? _local;
    private int _localCount;
    // Whether the last full build can be placed again or rewritten in place: its vertices are the kept local ones,
    // with no effect and no glyph.
    private bool _placeable;
    // The kept geometry's positions are those of an earlier placement: the last one (in _toScreen) went only to the
    // draw list, and the geometry is placed when it is read.
    private bool _placePending;
    private readonly GeometryBuffer _geometry = new();
    private RectTransform? _rectTransform;
    private bool _raycastTarget = true;
    private Vector4 _raycastPadding;

    /// <summary>A graphic whose geometry is built anew whenever its transform changes.</summary>
    protected Graphic()
    {
    }

    /// <summary>
    /// A graphic whose geometry (when <paramref name="followsTranslation"/>) is made only from its own state and its
    /// transform's rectangle, every vertex through <see cref="AddVertex"/>: a move, turn or scale that keeps the
    /// rectangle then places the vertices again instead of building them.
    /// </summary>
    private protected Graphic(bool followsTranslation)
    {
        if (followsTranslation)
            _local = new Vector2[4];
    }

    /// <summary>The authored colour, multiplied into the vertices with <see cref="Tint"/>; white by default.</summary>
    [Serialized]
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Multiplies <see cref="Color"/>; widgets set it to show their state (pressed, disabled) without touching the authored colour.</summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            if (_tint == value)
                return;
            _tint = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    [Serialized] public bool RaycastTarget { get => _raycastTarget; set => SetHitting(ref _raycastTarget, value); }

    /// <summary>Shrinks (positive) or grows (negative) the hit area: left, bottom, right, top in reference pixels.</summary>
    [Serialized] public Vector4 RaycastPadding { get => _raycastPadding; set => SetHitting(ref _raycastPadding, value); }

    /// <summary>The shader to draw with; null is the default UI shader.</summary>
    [Serialized]
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The texture handle the geometry samples; null draws untextured.</summary>
    public virtual object? MainTexture => null;

    /// <summary>The geometry of the last build, in screen pixels.</summary>
    public GeometryBuffer Geometry
    {
        get
        {
            if (_placePending)
                PlaceGeometry();
            return _geometry;
        }
    }

    /// <summary>How many times the geometry was rebuilt (for tests of the dirty flags and for profiling).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>
    /// Whether the last rebuild kept the shape: the vertex count, the triangles and glyphs stayed and only the
    /// vertices from <see cref="LastRewriteFirst"/> (<see cref="LastRewriteCount"/> of them) changed.
    /// </summary>
    internal bool LastRebuildShifted { get; private set; }

    /// <summary>The first vertex a rebuild that kept the shape wrote.</summary>
    internal int LastRewriteFirst { get; private set; }

    /// <summary>How many vertices a rebuild that kept the shape wrote.</summary>
    internal int LastRewriteCount { get; private set; }

    /// <summary>
    /// Whether the last rebuild only placed every vertex again (uvs and colours as they were): the new positions are
    /// written by <see cref="PlaceInto"/>, not yet into <see cref="Geometry"/>.
    /// </summary>
    internal bool LastRebuildPlaced { get; private set; }

    /// <summary>Bumps with every change of look; a graphic compares it with the value its geometry was built at.</summary>
    private protected int OwnVersion => _ownVersion;

    // The object's transform never changes; kept here so a rebuild does not go through the object for it.
    private RectTransform OwnTransform => _rectTransform ??= Transform;

    /// <summary>The colour the vertices get: colour times tint.</summary>
    protected uint VertexColor => (_color * _tint).ToRgba32();

    /// <summary>
    /// Marks the geometry for a rebuild in the next draw phase; call it after changing what the geometry is made from.
    /// </summary>
    public void SetVerticesDirty() => Changed();

    /// <summary>Marks the material for re-reading in the next draw phase.</summary>
    public void SetMaterialDirty() => Changed();

    /// <summary>Marks the geometry for a rebuild and tells layouts the preferred size may have changed.</summary>
    public void SetAllDirty()
    {
        Changed();
        SetLayoutDirty();
    }

    /// <summary>A changed look may change what the pointer hits (sprites tested by alpha, fills), so the raycast runs again.</summary>
    private void Changed()
    {
        _ownVersion++;
        NoteChange();
    }

    // Through the kept transform and its host: a fill that drains every frame reaches neither through its object.
    private void NoteChange()
    {
        var t = _rectTransform;
        if (t is null)
        {
            if (GameObject is null)
                return;
            t = OwnTransform;
        }
        var host = t.WorldHost;
        host.PlacementVersion++;
        if (t.DrawWalk != 0)
            host.NoteDrawChange(t);
    }

    /// <summary>Sets a value the raycast reads; the pointer's next raycast runs again.</summary>
    protected void SetHitting<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        NoteChange();
    }

    /// <summary>Tells layouts the preferred size may have changed; texts and images raise it.</summary>
    protected virtual void SetLayoutDirty() { }

    /// <inheritdoc/>
    protected internal override void OnEnable() => SetAllDirty();

    /// <summary>Rebuilds the geometry when something it depends on changed; returns whether it did.</summary>
    internal bool EnsureGeometry(float scale, int width, int height)
    {
        var transform = OwnTransform;
        var transformVersion = transform.Version;
        if (_builtOwnVersion == _ownVersion && _builtTransformVersion == transformVersion &&
            _builtScale == scale && _builtWidth == width && _builtHeight == height)
            return false;
        var samePlace = _builtScale == scale && _builtWidth == width && _builtHeight == height;
        // A graphic that changed its look in place keeps the built placement: the version bumps with any change to
        // the transform's matrix or rectangle, so neither is read again.
        if (samePlace && _builtTransformVersion == transformVersion)
        {
            if (_placeable && TryRewrite(_builtOwnVersion, Geometry, out var first, out var count))
            {
                _builtOwnVersion = _ownVersion;
                return KeptShape(first, count, placed: false);
            }
            Populate();
        }
        else
        {
            var toScreen = transform.LocalToWorld * Screen.WorldToScreenMatrix(scale, width, height);
            if (samePlace && _builtOwnVersion == _ownVersion && TryPlace(toScreen, transform))
            {
                _builtTransformVersion = transformVersion;
                return KeptShape(0, _localCount, placed: true);
            }
            _toScreen = toScreen;
            _builtRect = transform.Rect;
            Populate();
        }
        _builtOwnVersion = _ownVersion;
        _builtTransformVersion = transformVersion;
        _builtScale = scale;
        _builtWidth = width;
        _builtHeight = height;
        RebuildCount++;
        LastRebuildShifted = false;
        LastRebuildPlaced = false;
        return true;
    }

    private bool KeptShape(int first, int count, bool placed)
    {
        RebuildCount++;
        LastRebuildShifted = true;
        LastRebuildPlaced = placed;
        LastRewriteFirst = first;
        LastRewriteCount = count;
        return true;
    }

    /// <summary>Builds the geometry anew at the placement in <see cref="_toScreen"/>, effects included.</summary>
    private void Populate()
    {
        _localCount = 0;
        _placePending = false;
        var geometry = _geometry;
        geometry.Clear();
        OnPopulateGeometry(geometry);
        _builtWithEffects = false;
        // Most objects carry no effect; their component list is not walked.
        if (GameObject.EffectCount > 0)
        {
            var n = geometry.VertexCount;
            var m = geometry.IndexCount;
            var g = geometry.GlyphCount;
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is GraphicEffect effect && effect.IsActiveAndEnabled)
                {
                    effect.Apply(geometry, _toScreen, n, m, g);
                    _builtWithEffects = true;
                }
            }
        }
        _placeable = _local is not null && !_builtWithEffects && _localCount == geometry.VertexCount && geometry.GlyphCount == 0;
    }

    /// <summary>
    /// Takes a new placement that keeps the built rectangle for the last build's vertices; false when the geometry
    /// has to be built (it did not only follow the transform, or the rectangle changed). The kept geometry is placed
    /// when it is next read: a graphic that moves every frame has only its part of the draw list written.
    /// </summary>
    private bool TryPlace(in Matrix3x2 toScreen, RectTransform transform)
    {
        if (!_placeable || transform.Rect != _builtRect)
            return false;
        _toScreen = toScreen;
        _placePending = true;
        return true;
    }

    private void PlaceGeometry()
    {
        _placePending = false;
        PlaceInto(_geometry.Vertices.Items);
    }

    /// <summary>
    /// Writes the positions of the last placement over the first vertices of <paramref name="vertices"/>, which hold
    /// this graphic's vertices as built (the kept geometry, or its part of a draw list); uvs and colours stay.
    /// </summary>
    internal void PlaceInto(Span<UiVertex> vertices)
    {
        var local = _local.AsSpan(0, _localCount);
        var toScreen = _toScreen;
        vertices = vertices[..local.Length];
        for (var i = 0; i < local.Length; i++)
            vertices[i].Position = Place(local[i], toScreen);
    }

    /// <summary>
    /// Writes, in the kept geometry, the vertices that the changes of look since <paramref name="builtVersion"/>
    /// moved, when those changes keep the shape (vertex count, triangles) and the other vertices as they are; false
    /// when the geometry has to be built. Vertices are written through <see cref="SetVertex"/>.
    /// </summary>
    private protected virtual bool TryRewrite(int builtVersion, GeometryBuffer buffer, out int first, out int count)
    {
        first = count = 0;
        return false;
    }

    /// <summary>Fills the buffer; points go through <see cref="AddVertex"/>, which places them on the screen.</summary>
    protected abstract void OnPopulateGeometry(GeometryBuffer buffer);

    /// <summary>Adds a vertex given in this object's local space.</summary>
    protected int AddVertex(GeometryBuffer buffer, Vector2 local, Vector2 uv, uint color)
    {
        if (_local is not null)
        {
            if (_localCount == _local.Length)
                Array.Resize(ref _local, _local.Length * 2);
            _local[_localCount++] = local;
        }
        return buffer.AddVertex(Place(local, _toScreen), uv, color);
    }

    /// <summary>Writes over a vertex of the kept geometry as <see cref="AddVertex"/> made it; its colour stays.</summary>
    private protected void SetVertex(GeometryBuffer buffer, int index, Vector2 local, Vector2 uv)
    {
        _local![index] = local;
        ref var v = ref buffer.Vertices.Items[index];
        v.Position = Place(local, _toScreen);
        v.Uv = uv;
    }

    // Every vertex of a build and of a placement is made here, so both give the same bits.
    private static Vector2 Place(Vector2 local, in Matrix3x2 toScreen) => Vector2.TransformNormal(local, toScreen) + toScreen.Translation;

    /// <summary>
    /// Makes room for <paramref name="vertices"/> more vertices and <paramref name="indices"/> more indices than the
    /// buffer holds, with their kept placements: for a shape that grows in play (a fill) at its first build.
    /// </summary>
    private protected void ReserveGeometry(GeometryBuffer buffer, int vertices, int indices)
    {
        if (_local is not null && _local.Length < _localCount + vertices)
            Array.Resize(ref _local, _localCount + vertices);
        buffer.Reserve(buffer.VertexCount + vertices, buffer.IndexCount + indices);
    }

    /// <summary>The transform's rectangle the geometry is being built for.</summary>
    private protected Rect BuiltRect => _builtRect;

    /// <summary>A local point on the screen, for geometry that is not a vertex (glyph positions).</summary>
    protected Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, _toScreen);

    /// <summary>Screen pixels per local unit, vertically.</summary>
    protected float ScreenScale => Vector2.TransformNormal(Vector2.UnitY, _toScreen).Length();

    /// <summary>Whether a local point hits: inside the padded rectangle and accepted by <see cref="IsRaycastLocationValid"/>.</summary>
    internal bool HitsLocal(Vector2 local)
    {
        var r = Transform.Rect;
        var p = RaycastPadding;
        if (local.X < r.X + p.X || local.Y < r.Y + p.Y || local.X > r.XMax - p.Z || local.Y > r.YMax - p.W)
            return false;
        return IsRaycastLocationValid(local);
    }

    /// <summary>A graphic may refuse a point inside its rectangle (transparent pixels of an image).</summary>
    protected virtual bool IsRaycastLocationValid(Vector2 local) => true;
}
