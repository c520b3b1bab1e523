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

    /// <summary>Builds this frame's list without rendering it.</summary>
    public DrawList Build()
    {
        var ctx = _context;
        ctx.UpdateCanvases();
        ctx.Walker.Build();
        var list = List;
        list.Clear();
        list.ScreenWidth = ctx.ScreenWidth;
        list.ScreenHeight = ctx.ScreenHeight;
        var rebuilds = 0;
        var entries = ctx.Walker.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            ref var e = ref entries.Items[i];
            if (!e.Visible || e.Alpha <= 0f || (e.HasClip && (e.Clip.Width <= 0 || e.Clip.Height <= 0)))
                continue;
            var g = e.Graphic;
            if (g.EnsureGeometry(e.Scale, ctx.ScreenWidth, ctx.ScreenHeight))
                rebuilds++;
            list.Append(g.Geometry, e.Alpha, g.MainTexture, g.Material, e.HasClip, e.Clip);
        }
        LastRebuilds = rebuilds;
        return list;
    }
}
