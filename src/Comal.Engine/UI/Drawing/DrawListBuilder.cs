using Comal.Engine.Rendering;

namespace Comal.Engine.UI.Drawing;

/// <summary>
/// The draw phase of the UI: sizes the root canvases, lists the graphics in draw order, rebuilds the geometry of
/// those that changed and hands the frame's <see cref="DrawList"/> to the backend.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly UiContext _context;

    internal DrawListBuilder(UiContext context) => _context = context;

    /// <summary>The list built in the last draw phase, reused and overwritten every frame.</summary>
    public DrawList List { get; } = new();

    /// <summary>
    /// Where the built list goes; a backend that draws nothing until the desktop installs the window's.
    /// </summary>
    public IRenderBackend Backend { get; set; } = new NullRenderBackend();

    /// <summary>Geometry rebuilds in the last build (0 in a frame where nothing changed).</summary>
    public int LastRebuilds { get; private set; }

    /// <summary>The entry from which the last build appended everything anew; 0 for a list built from nothing, -1 when it kept every part.</summary>
    internal int LastCutAt { get; private set; } = -1;

    /// <summary>Builds the list and renders it; installed as the host's draw phase.</summary>
    public void BuildAndRender()
    {
        Build();
        Backend.Render(List);
    }

    /// <summary>
    /// Builds this frame's list without rendering it. The list is kept from the frame before: a graphic that did
    /// not change keeps its part (only the graphics the host heard of are looked at), one that changed but kept
    /// its shape is written over its part, and from the first graphic whose shape, texture, material or clip
    /// changed (after a new walk, from the first entry that is not as it was) the list is built anew.
    /// </summary>
    public DrawList Build()
    {
        var ctx = _context;
        ctx.UpdateCanvases();
        ctx.Walker.Build();
        var list = List;
        var entries = ctx.Walker.Entries;
        var walks = ctx.Walker.Walks;
        var host = ctx.Host;
        // Kept parts stand only for the same screen.
        var fresh = ctx.ScreenWidth != list.ScreenWidth || ctx.ScreenHeight != list.ScreenHeight;
        // Every entry is looked at when the host lost count of the changes or a sprite was given another page (its graphics are not told).
        _texturesMoved = Sprite.TextureChanges != _builtTextures;
        var all = fresh || host.DrawChangesOverflow || _texturesMoved;
        // Only the context's own builder takes the host's list of changes; another one builds from nothing.
        var owner = ReferenceEquals(ctx.Drawer, this);
        if (!owner)
            fresh = all = _texturesMoved = true;
        // After a new walk the parts stand for the leading entries that are as they were; from the first that is
        // not (another graphic, alpha, clip or scale) the list is built anew.
        _cutAt = int.MaxValue;
        if (!fresh && walks != _builtWalks)
            _cutAt = SamePrefix(entries.AsSpan());
        var keptCount = _keptParts = _partCount;
        _builtWalks = walks;
        _builtTextures = Sprite.TextureChanges;
        list.BeginBuild(fresh);
        list.ScreenWidth = ctx.ScreenWidth;
        list.ScreenHeight = ctx.ScreenHeight;
        if (_parts.Length < entries.Count)
            Array.Resize(ref _parts, Math.Max(entries.Count, _parts.Length * 2));
        // Parts past the new walk's end let go of their graphics.
        if (_partCount > entries.Count)
            Array.Clear(_parts, entries.Count, _partCount - entries.Count);
        _partCount = entries.Count;
        _rebuilds = 0;
        LastCutAt = fresh ? 0 : -1;
        var changed = _changed;
        changed.Clear();
        if (!all)
        {
            foreach (var t in host.DrawChanges)
            {
                if (t.DrawWalk == ctx.Walker.Stamp && t.DrawEntry < entries.Count)
                    changed.Add(t.DrawEntry);
            }
        }
        // Taken before the graphics are looked at: what changes while they are is for the next frame.
        if (owner)
        {
            host.DrawChanges.Clear();
            host.DrawChangesOverflow = false;
        }
        if (all)
        {
            Update(0, fresh);
        }
        else
        {
            var order = changed.AsSpan();
            order.Sort();
            var last = -1;
            var cut = false;
            foreach (var i in order)
            {
                if (i == last || i >= _cutAt)
                    continue;
                last = i;
                if (!Keep(i))
                {
                    Update(i, fresh: true);
                    cut = true;
                    break;
                }
            }
            if (!cut && _cutAt < Math.Max(entries.Count, keptCount))
                Update(_cutAt, fresh: false);
        }
        LastRebuilds = _rebuilds;
        return list;
    }

    /// <summary>Looks at entries from <paramref name="from"/> on: each keeps its part where it can, or, once one cannot, all are appended.</summary>
    private void Update(int from, bool fresh)
    {
        var entries = _context.Walker.Entries;
        for (var i = from; i < entries.Count; i++)
        {
            if (!fresh && Keep(i))
                continue;
            fresh = true;
            Append(i);
        }
    }

    /// <summary>
    /// Keeps an entry's part of the list, written over when its geometry changed in place; false (the list cut back to
    /// where the part began) when it has to be appended again.
    /// </summary>
    private bool Keep(int i)
    {
        if (i >= _cutAt)
        {
            // Past the kept parts the list ends where the last of them does.
            List.Truncate(i < _keptParts ? _parts[i].At : List.Here());
            LastCutAt = i;
            return false;
        }
        ref var e = ref _context.Walker.Entries.Items[i];
        ref var part = ref _parts[i];
        var shown = Shown(e);
        if (!shown && !part.Shown)
            return true;
        var g = e.Graphic;
        if (shown)
        {
            var stamp = g.RebuildCount;
            if (g.EnsureGeometry(e.Scale, _context.ScreenWidth, _context.ScreenHeight))
                _rebuilds++;
            if (part.Shown)
            {
                // A part written from the build before whose graphic kept its shape since (it moved, or a fill
                // moved its edge): its texture and material are as they were (a new page for a sprite has every part
                // checked), only the vertices the rebuild wrote change.
                if (g.LastRebuildShifted && part.Stamp == stamp && g.RebuildCount == stamp + 1 && part.Alpha == e.Alpha &&
                    !_texturesMoved && part.TriangleCommand >= 0 && part.IndexCount > 0)
                {
                    if (g.LastRebuildPlaced)
                        List.Place(part.At, g, g.LastRewriteCount, part.TriangleCommand);
                    else
                        List.Rewrite(part.At, g.Geometry, g.LastRewriteFirst, g.LastRewriteCount, e.Alpha, part.TriangleCommand);
                    part.Stamp = g.RebuildCount;
                    return true;
                }
                if (ReferenceEquals(g.MainTexture, part.Texture) && ReferenceEquals(g.Material, part.Material))
                {
                    if (part.Stamp == g.RebuildCount && part.Alpha == e.Alpha)
                        return true;
                    var geometry = g.Geometry;
                    if (geometry.VertexCount == part.VertexCount && geometry.IndexCount == part.IndexCount && geometry.GlyphCount == part.GlyphCount)
                    {
                        List.Overwrite(part.At, geometry, e.Alpha, part.TriangleCommand, part.GlyphCommand);
                        part.Stamp = g.RebuildCount;
                        part.Alpha = e.Alpha;
                        return true;
                    }
                }
            }
        }
        List.Truncate(part.At);
        LastCutAt = i;
        return false;
    }

    /// <summary>How many leading entries of a new walk are the ones the parts were made for, with the same alpha, clip and scale.</summary>
    private int SamePrefix(ReadOnlySpan<UiEntry> entries)
    {
        var n = Math.Min(entries.Length, _partCount);
        var parts = _parts;
        for (var i = 0; i < n; i++)
        {
            ref readonly var e = ref entries[i];
            ref readonly var part = ref parts[i];
            if (!ReferenceEquals(e.Graphic, part.Graphic) || e.Alpha != part.Alpha || e.Visible != part.Visible ||
                e.Scale != part.Scale || e.HasClip != part.HasClip || (e.HasClip && e.Clip != part.Clip))
                return i;
        }
        return entries.Length == _partCount ? int.MaxValue : n;
    }

    private void Append(int i)
    {
        ref var e = ref _context.Walker.Entries.Items[i];
        var shown = Shown(e);
        var g = e.Graphic;
        if (shown && g.EnsureGeometry(e.Scale, _context.ScreenWidth, _context.ScreenHeight))
            _rebuilds++;
        var list = List;
        var texture = shown ? g.MainTexture : null;
        var material = shown ? g.Material : null;
        _parts[i] = new Part
        {
            At = list.Here(), Graphic = g, Visible = e.Visible, Scale = e.Scale, HasClip = e.HasClip, Clip = e.Clip,
            Shown = shown, Texture = texture, Material = material, Stamp = g.RebuildCount, Alpha = e.Alpha, TriangleCommand = -1, GlyphCommand = -1,
            VertexCount = g.Geometry.VertexCount, IndexCount = g.Geometry.IndexCount, GlyphCount = g.Geometry.GlyphCount,
        };
        if (!shown)
            return;
        list.Append(g.Geometry, e.Alpha, texture, material, e.HasClip, e.Clip);
        _parts[i].TriangleCommand = list.LastTriangleCommand;
        _parts[i].GlyphCommand = list.LastGlyphCommand;
    }

    private static bool Shown(in UiEntry e) =>
        e.Visible && e.Alpha > 0f && !(e.HasClip && (e.Clip.Width <= 0 || e.Clip.Height <= 0));

    /// <summary>What an entry put into the list and what it was made from.</summary>
    private struct Part
    {
        public DrawList.Mark At;
        public Graphic Graphic;
        public bool Visible;
        public float Scale;
        public bool HasClip;
        public ScissorRect Clip;
        public bool Shown;
        public object? Texture;
        public Material? Material;
        public int Stamp;
        public float Alpha;
        public int VertexCount;
        public int IndexCount;
        public int GlyphCount;
        public int TriangleCommand;
        public int GlyphCommand;
    }

    private Part[] _parts = new Part[64];
    private int _partCount;
    private int _builtWalks = -1;
    private int _builtTextures;
    private bool _texturesMoved;
    // The first entry of this build whose part is not kept (int.MaxValue: all are), and how many parts the build before made.
    private int _cutAt = int.MaxValue;
    private int _keptParts;
    private int _rebuilds;
    private readonly GrowBuffer<int> _changed = new(64);
}
