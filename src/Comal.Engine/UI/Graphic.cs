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
    // Each vertex's screen position less the translation, kept by graphics whose geometry only follows the
    // transform, so a graphic that only moved shifts its vertices instead of building them again.
    private readonly GrowBuffer<Vector2>? _untranslated;
    private RectTransform? _rectTransform;
    private bool _raycastTarget = true;
    private Vector4 _raycastPadding;

    /// <summary>A graphic whose geometry is built anew whenever its transform changes.</summary>
    protected Graphic()
    {
    }

    /// <summary>
    /// A graphic whose geometry (when <paramref name="followsTranslation"/>) is made only from its own state and its
    /// transform's rectangle, every vertex through <see cref="AddVertex"/>: a move that keeps the rectangle,
    /// rotation and scale then shifts the vertices instead of building them again.
    /// </summary>
    private protected Graphic(bool followsTranslation)
    {
        if (followsTranslation)
            _untranslated = new GrowBuffer<Vector2>(4);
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
    public GeometryBuffer Geometry { get; } = new();

    /// <summary>How many times the geometry was rebuilt (for tests of the dirty flags and for profiling).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Whether the last rebuild only moved the vertices: their count, uvs, colours and the triangles stayed.</summary>
    internal bool LastRebuildShifted { get; private set; }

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
        if (GameObject is { } go)
        {
            go.Host.PlacementVersion++;
            if (go.Transform.DrawWalk != 0)
                go.Host.NoteDrawChange(go.Transform);
        }
    }

    /// <summary>Sets a value the raycast reads; the pointer's next raycast runs again.</summary>
    protected void SetHitting<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        if (GameObject is { } go)
        {
            go.Host.PlacementVersion++;
            if (go.Transform.DrawWalk != 0)
                go.Host.NoteDrawChange(go.Transform);
        }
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
            Populate();
        }
        else
        {
            var toScreen = transform.LocalToWorld * Screen.WorldToScreenMatrix(scale, width, height);
            if (samePlace && _builtOwnVersion == _ownVersion && TryShift(toScreen, transform))
            {
                _builtTransformVersion = transformVersion;
                RebuildCount++;
                LastRebuildShifted = true;
                return true;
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
        return true;
    }

    /// <summary>Builds the geometry anew at the placement in <see cref="_toScreen"/>, effects included.</summary>
    private void Populate()
    {
        _untranslated?.Clear();
        Geometry.Clear();
        OnPopulateGeometry(Geometry);
        _builtWithEffects = false;
        // Most objects carry no effect; their component list is not walked.
        if (GameObject.EffectCount > 0)
        {
            var n = Geometry.VertexCount;
            var m = Geometry.IndexCount;
            var g = Geometry.GlyphCount;
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is GraphicEffect effect && effect.IsActiveAndEnabled)
                {
                    effect.Apply(Geometry, _toScreen, n, m, g);
                    _builtWithEffects = true;
                }
            }
        }
    }

    /// <summary>
    /// Moves the last build's vertices to a new placement that differs from the built one only in translation;
    /// false when the geometry has to be built (it did not only follow the transform, or more than the move changed).
    /// </summary>
    private bool TryShift(in Matrix3x2 toScreen, RectTransform transform)
    {
        if (_untranslated is not { } untranslated || _builtWithEffects || untranslated.Count != Geometry.VertexCount ||
            Geometry.GlyphCount != 0)
            return false;
        if (toScreen.M11 != _toScreen.M11 || toScreen.M12 != _toScreen.M12 || toScreen.M21 != _toScreen.M21 ||
            toScreen.M22 != _toScreen.M22 || transform.Rect != _builtRect)
            return false;
        _toScreen = toScreen;
        var translation = toScreen.Translation;
        var from = untranslated.AsReadOnlySpan();
        var vertices = Geometry.Vertices.Items;
        for (var i = 0; i < from.Length; i++)
            vertices[i].Position = from[i] + translation;
        return true;
    }

    /// <summary>Fills the buffer; points go through <see cref="AddVertex"/>, which places them on the screen.</summary>
    protected abstract void OnPopulateGeometry(GeometryBuffer buffer);

    /// <summary>Adds a vertex given in this object's local space.</summary>
    protected int AddVertex(GeometryBuffer buffer, Vector2 local, Vector2 uv, uint color)
    {
        // The translation is added last, as a shift adds it to the kept part, so both give the same bits.
        var untranslated = Vector2.TransformNormal(local, _toScreen);
        _untranslated?.Add(untranslated);
        return buffer.AddVertex(untranslated + _toScreen.Translation, uv, color);
    }

    /// <summary>
    /// Makes room for <paramref name="vertices"/> more vertices and <paramref name="indices"/> more indices than the
    /// buffer holds, with their kept placements: for a shape that grows in play (a fill) at its first build.
    /// </summary>
    private protected void ReserveGeometry(GeometryBuffer buffer, int vertices, int indices)
    {
        _untranslated?.Reserve(_untranslated.Count + vertices);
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
