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
    /// changed the list is built anew.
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
        // Kept parts stand only for the same entries on the same screen.
        var fresh = walks != _builtWalks || ctx.ScreenWidth != list.ScreenWidth || ctx.ScreenHeight != list.ScreenHeight
            || entries.Count != _partCount;
        // Every entry is looked at when the host lost count of the changes or a sprite was given another page (its graphics are not told).
        _texturesMoved = Sprite.TextureChanges != _builtTextures;
        var all = fresh || host.DrawChangesOverflow || _texturesMoved;
        // Only the context's own builder takes the host's list of changes; another one builds from nothing.
        var owner = ReferenceEquals(ctx.Drawer, this);
        if (!owner)
            fresh = all = _texturesMoved = true;
        _builtWalks = walks;
        _builtTextures = Sprite.TextureChanges;
        list.BeginBuild(fresh);
        list.ScreenWidth = ctx.ScreenWidth;
        list.ScreenHeight = ctx.ScreenHeight;
        if (_parts.Length < entries.Count)
            Array.Resize(ref _parts, Math.Max(entries.Count, _parts.Length * 2));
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
            foreach (var i in order)
            {
                if (i == last)
                    continue;
                last = i;
                if (!Keep(i))
                {
                    Update(i, fresh: true);
                    break;
                }
            }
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
                // A part written from the build before that only moved since: its look, texture and material
                // are as they were (a new page for a sprite has every part checked), only the positions change.
                if (g.LastRebuildShifted && part.Stamp == stamp && g.RebuildCount == stamp + 1 && part.Alpha == e.Alpha &&
                    !_texturesMoved && part.TriangleCommand >= 0 && part.IndexCount > 0)
                {
                    List.Move(part.At, g.Geometry, part.TriangleCommand);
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
            At = list.Here(), Shown = shown, Texture = texture, Material = material, Stamp = g.RebuildCount, Alpha = e.Alpha, TriangleCommand = -1, GlyphCommand = -1,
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
    private int _rebuilds;
    private readonly GrowBuffer<int> _changed = new(64);
}
