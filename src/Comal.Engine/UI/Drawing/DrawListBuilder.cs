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

    /// <summary>Builds the list and renders it; installed as the host's draw phase.</summary>
    public void BuildAndRender()
    {
        Build();
        Backend.Render(List);
    }

    /// <summary>
    /// Builds this frame's list without rendering it. The list is kept from the frame before: a graphic that did
    /// not change keeps its part, one that changed but kept its shape is written over its part, and from the first
    /// graphic whose shape, texture, material or clip changed the list is built anew.
    /// </summary>
    public DrawList Build()
    {
        var ctx = _context;
        ctx.UpdateCanvases();
        ctx.Walker.Build();
        var list = List;
        var entries = ctx.Walker.Entries;
        // Kept parts stand only for the same entries on the same screen.
        var fresh = ctx.Walker.Walks != _builtWalks || ctx.ScreenWidth != list.ScreenWidth || ctx.ScreenHeight != list.ScreenHeight
            || entries.Count != _partCount;
        if (fresh)
            list.Clear();
        _builtWalks = ctx.Walker.Walks;
        list.ScreenWidth = ctx.ScreenWidth;
        list.ScreenHeight = ctx.ScreenHeight;
        if (_parts.Length < entries.Count)
            Array.Resize(ref _parts, Math.Max(entries.Count, _parts.Length * 2));
        _partCount = entries.Count;
        var rebuilds = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            ref var e = ref entries.Items[i];
            ref var part = ref _parts[i];
            var shown = e.Visible && e.Alpha > 0f && !(e.HasClip && (e.Clip.Width <= 0 || e.Clip.Height <= 0));
            var g = e.Graphic;
            if (shown && g.EnsureGeometry(e.Scale, ctx.ScreenWidth, ctx.ScreenHeight))
                rebuilds++;
            var texture = shown ? g.MainTexture : null;
            var material = shown ? g.Material : null;
            if (!fresh)
            {
                if (!shown && !part.Shown)
                    continue;
                if (shown && part.Shown && ReferenceEquals(texture, part.Texture) && ReferenceEquals(material, part.Material) && e.HasClip == part.HasClip
                    && (!e.HasClip || e.Clip == part.Clip))
                {
                    if (part.Stamp == g.RebuildCount && part.Alpha == e.Alpha)
                        continue;
                    var geometry = g.Geometry;
                    if (geometry.VertexCount == part.VertexCount && geometry.IndexCount == part.IndexCount && geometry.GlyphCount == part.GlyphCount)
                    {
                        list.Overwrite(part.At, geometry, e.Alpha);
                        part.Stamp = g.RebuildCount;
                        part.Alpha = e.Alpha;
                        continue;
                    }
                }
                // From here on every part is built again.
                list.Truncate(part.At);
                fresh = true;
            }
            part = new Part
            {
                At = list.Here(), Shown = shown, Texture = texture, Material = material, HasClip = e.HasClip, Clip = e.Clip,
                Stamp = g.RebuildCount, Alpha = e.Alpha,
                VertexCount = g.Geometry.VertexCount, IndexCount = g.Geometry.IndexCount, GlyphCount = g.Geometry.GlyphCount,
            };
            if (shown)
                list.Append(g.Geometry, e.Alpha, texture, material, e.HasClip, e.Clip);
        }
        LastRebuilds = rebuilds;
        return list;
    }

    /// <summary>What an entry put into the list and what it was made from.</summary>
    private struct Part
    {
        public DrawList.Mark At;
        public bool Shown;
        public object? Texture;
        public Material? Material;
        public bool HasClip;
        public ScissorRect Clip;
        public int Stamp;
        public float Alpha;
        public int VertexCount;
        public int IndexCount;
        public int GlyphCount;
    }

    private Part[] _parts = new Part[64];
    private int _partCount;
    private int _builtWalks = -1;
}
