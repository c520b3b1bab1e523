using System.Collections.Concurrent;
using System.Diagnostics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;

namespace Comal.Desktop.Art;

/// <summary>
/// Turns folders of SVG sprites into atlases: the first sprite asked for from a folder rasterises (or reads
/// from the raster cache) and packs the whole folder. Without an uploader it runs headless: sizes, borders and
/// pivots always, alpha pixels only when asked. Call from one thread (the one that owns the GL context).
/// </summary>
public sealed class SpritePipeline : IDisposable
{
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly RasterCache _cache;
    private readonly ITextureUploader? _uploader;
    private readonly int _padding;
    // Rasters started ahead on the thread pool (see Prepare), by cache key; a build takes them out.
    private readonly ConcurrentDictionary<string, Task<RasterImage>> _prepared = new(StringComparer.Ordinal);
    private readonly List<Task> _started = [];

    /// <param name="cacheFolder">Where rasters are kept between runs (a folder under the data directory).</param>
    /// <param name="uploader">Makes textures of the pages; null runs headless.</param>
    /// <param name="scale">Window pixels per reference pixel.</param>
    /// <param name="keepAlpha">Keep each sprite's alpha pixels for hit tests (rasterises even headless).</param>
    /// <param name="pageSize">The side of a page up to <see cref="PagesGrowAbove"/>; see <see cref="PageSide"/>.</param>
    public SpritePipeline(string cacheFolder, ITextureUploader? uploader, float scale = 1f, bool keepAlpha = false,
        int pageSize = 2048, int padding = 2)
    {
        if (!(scale > 0))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "the scale must be positive");
        _cache = new RasterCache(cacheFolder);
        _uploader = uploader;
        if (pageSize <= 0)
            throw new ArgumentOutOfRangeException(nameof(pageSize), pageSize, "the page size must be positive");
        PageSize = pageSize;
        _padding = padding;
        Scale = scale;
        KeepAlpha = keepAlpha;
        Loader = new AssetLoader(typeof(Sprite), [".svg"], Read);
    }

    public float Scale { get; private set; }

    /// <summary>The scale up to which pages keep <see cref="PageSize"/>.</summary>
    public const float PagesGrowAbove = 0.5f;

    /// <summary>The side of a page at scales up to <see cref="PagesGrowAbove"/>.</summary>
    public int PageSize { get; }

    /// <summary>The largest texture side the GPU takes (see <see cref="SetMaxPageSize"/>); no page grows past it.</summary>
    public int MaxPageSize { get; private set; } = int.MaxValue;

    /// <summary>
    /// The side of the pages built at the current scale: above <see cref="PagesGrowAbove"/> pages grow with the
    /// scale, so a folder takes as many pages in a large window as in a small one. A folder split over two pages
    /// breaks the draw calls wherever its sprites take turns between them.
    /// </summary>
    public int PageSide => Math.Min(MaxPageSize, Math.Max(PageSize, (int)MathF.Ceiling(PageSize * Scale / PagesGrowAbove - 1e-3f)));

    /// <summary>
    /// Groups with fewer bytes of pages than this stay loaded through <see cref="UnloadCached"/>: they give back
    /// too little to pay for building them again (the small pieces every scene draws, effects shown now and then).
    /// </summary>
    public long KeptBelowBytes { get; init; } = 512 * 1024;

    /// <summary>Sprites whose raster a build took from <see cref="Prepare"/> instead of making it.</summary>
    internal int MadeAhead { get; private set; }

    /// <summary>Atlases built (rasterised or read from the cache, and uploaded) so far.</summary>
    public int Builds { get; private set; }

    public bool KeepAlpha { get; }

    /// <summary>True when no pixels are made at all: no uploader and no alpha kept.</summary>
    public bool SizesOnly => _uploader is null && !KeepAlpha;

    /// <summary>The loader for <see cref="Assets.Register"/>: "Atlas/Common/panel" is resources/Atlas/Common/panel.svg.</summary>
    public AssetLoader Loader { get; }

    /// <summary>Rounds a window scale up to a twentieth, so dragging a window edge does not rebuild on every pixel.</summary>
    public static float QuantizeScale(float scale) => MathF.Max(0.05f, MathF.Ceiling(scale * 20f - 1e-3f) / 20f);

    /// <summary>Rebuilds every loaded atlas at a new scale; the sprites stay the same objects and get new pages.</summary>
    public void SetScale(float scale)
    {
        if (!(scale > 0))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "the scale must be positive");
        lock (_gate)
        {
            if (scale == Scale)
                return;
            Scale = scale;
            // Work made ahead at the old scale is of no use; only what still runs is kept, to be waited for.
            _prepared.Clear();
            lock (_started)
                _started.RemoveAll(static t => t.IsCompleted);
            RebuildLoaded();
        }
    }

    /// <summary>
    /// Caps the page side at the GPU's largest texture; the loaded atlases whose pages it changes are built again.
    /// Call before sprites are drawn: graphics keep the places on the page they were built with.
    /// </summary>
    public void SetMaxPageSize(int size)
    {
        if (size <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "the page size must be positive");
        lock (_gate)
        {
            var side = PageSide;
            MaxPageSize = size;
            if (PageSide != side)
                RebuildLoaded();
        }
    }

    private void RebuildLoaded()
    {
        if (SizesOnly)
            return;
        // Unloaded groups come back at the scale of the day they are drawn again.
        foreach (var group in Groups())
            if (group.IsLoaded)
                Build(group);
    }

    /// <summary>Atlases (or pictures of their own) unloaded and brought back by a drawn sprite so far.</summary>
    public int Reloads { get; private set; }

    /// <summary>The paths of the atlases whose pages are on the GPU now.</summary>
    public IReadOnlyList<string> LoadedAtlases
    {
        get
        {
            lock (_gate)
                return [.. _atlases.Values.Where(a => a.IsLoaded).Select(a => a.Path).Order(StringComparer.Ordinal)];
        }
    }

    /// <summary>The bytes of the pages on the GPU now (four a pixel).</summary>
    public long LoadedPageBytes
    {
        get
        {
            lock (_gate)
                return Groups().Sum(g => g.Pages.Sum(p => (long)p.Width * p.Height * 4));
        }
    }

    private IEnumerable<SpriteGroup> Groups() => _atlases.Values.SelectMany(a => a.Groups);

    /// <summary>
    /// Frees the pages of every loaded atlas whose rasters are all in the cache (the sprites drawn next read
    /// theirs back); kept are those that would have to be rasterised again and those below <see cref="KeptBelowBytes"/>.
    /// </summary>
    public IReadOnlyList<string> UnloadCached()
    {
        lock (_gate)
        {
            var unloaded = new List<string>();
            foreach (var group in Groups())
            {
                // A group that would have to be rasterised again costs far more than its pages keep.
                if (_uploader is not null && group.IsLoaded && group.Cached
                    && group.Pages.Sum(p => (long)p.Width * p.Height * 4) >= KeptBelowBytes)
                {
                    Unload(group);
                    unloaded.Add(group.Name);
                }
            }
            if (unloaded.Count > 0)
                Log.Info($"Atlases unloaded: {string.Join(", ", unloaded)}");
            return unloaded;
        }
    }

    private void Unload(SpriteGroup group)
    {
        Release(group);
        foreach (var name in group.Sprites)
            group.Atlas.Sprites[name].Texture = null;
        group.Shared.Reload = () => Reload(group);
    }

    private void Reload(SpriteGroup group)
    {
        lock (_gate)
        {
            // Cleared first: a build that fails is logged once, not retried by every frame that draws the sprite.
            group.Shared.Reload = null;
            if (group.IsLoaded)
                return;
            var again = group.Built;
            try
            {
                Build(group);
                if (again)
                    Reloads++;
            }
            catch (Exception e) when (e is AssetException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Atlas {group.Name} cannot be {(again ? "brought back" : "built")}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Starts rasterising (or reading from the cache) the sprites of atlas folders on the thread pool at the
    /// current scale, so the builds that need them first (while the window opens and the first scenes load)
    /// find them made. Pixels only; nothing is uploaded here.
    /// </summary>
    public void Prepare(IEnumerable<string> folders)
    {
        if (SizesOnly)
            return;
        var scale = Scale;
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            foreach (var file in Directory.GetFiles(folder, "*.svg"))
            {
                var content = File.ReadAllBytes(file);
                var (width, height) = PixelSize(SvgSpriteInfo.Read(file, content).Size, scale);
                _prepared.GetOrAdd(RasterCache.Key(content, width, height), key =>
                {
                    var task = Task.Run(() => Raster(key, file, content, width, height).Image);
                    lock (_started)
                        _started.Add(task);
                    return task;
                });
            }
        }
    }

    private static (int Width, int Height) PixelSize(System.Numerics.Vector2 size, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(size.X * scale - 1e-3f)), Math.Max(1, (int)MathF.Ceiling(size.Y * scale - 1e-3f)));

    private (RasterImage Image, bool Rasterised) Raster(string key, string file, byte[] content, int width, int height)
    {
        if (_cache.TryRead(key) is { } cached)
            return (cached, false);
        var raster = SvgRasterizer.Rasterize(file, content, width, height);
        _cache.Write(key, raster);
        return (raster, true);
    }

    public SpriteAtlas? Find(string atlasPath)
    {
        lock (_gate)
            return _atlases.GetValueOrDefault(atlasPath);
    }

    /// <summary>The atlas of a folder, built on first use.</summary>
    public SpriteAtlas LoadAtlas(string atlasPath, string folder)
    {
        lock (_gate)
        {
            if (_atlases.TryGetValue(atlasPath, out var known))
                return known;
            var atlas = new SpriteAtlas(atlasPath, folder);
            var prefix = atlasPath.Length == 0 ? "" : atlasPath + "/";
            foreach (var file in Directory.GetFiles(folder, "*.svg").OrderBy(f => f, StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var info = SvgSpriteInfo.Read(file, File.ReadAllBytes(file));
                atlas.Add(name, new Sprite(prefix + name, info.Size) { Border = info.Border, Pivot = info.Pivot });
            }
            Group(atlas);
            if (!SizesOnly)
                foreach (var group in atlas.Groups)
                {
                    // A picture of its own is made when it is first drawn: of a folder of eight halls, a level shows one.
                    if (group.Sprites.Length == 1 && group.Name != atlas.Path)
                        group.Shared.Reload = () => Reload(group);
                    else
                        Build(group);
                }
            _atlases.Add(atlasPath, atlas);
            return atlas;
        }
    }

    // Reference pixels from which a picture (a screen's size or more) gets pages of its own.
    private const float PictureArea = 1_000_000f;

    private void Group(SpriteAtlas atlas)
    {
        var names = atlas.Sprites.Keys.ToArray();
        // Headless alpha for hit tests is made for the whole folder at once; only uploaded pages are split.
        var alone = _uploader is null || KeepAlpha
            ? []
            : names.Where(n => atlas.Sprites[n].Size.X * atlas.Sprites[n].Size.Y >= PictureArea).ToArray();
        var shared = names.Except(alone).ToArray();
        if (shared.Length > 0 || alone.Length == 0)
            atlas.Groups.Add(new SpriteGroup(atlas, atlas.Path, shared));
        foreach (var name in alone)
            atlas.Groups.Add(new SpriteGroup(atlas, atlas.Sprites[name].Name, [name]));
        if (_uploader is not null)
            foreach (var group in atlas.Groups)
                foreach (var name in group.Sprites)
                    atlas.Sprites[name].Pages = group.Shared;
    }

    private object Read(string path, string file)
    {
        var slash = path.LastIndexOf('/');
        var atlas = LoadAtlas(slash < 0 ? "" : path[..slash], Path.GetDirectoryName(file)!);
        return atlas.Sprites.TryGetValue(slash < 0 ? path : path[(slash + 1)..], out var sprite)
            ? sprite
            : throw new AssetException(file, "the sprite is not in its atlas folder");
    }

    private void Build(SpriteGroup group)
    {
        var clock = Stopwatch.StartNew();
        Builds++;
        var names = group.Sprites;
        var counts = KeepAlpha || _uploader is null ? BuildFromRasters(group, names) : BuildStreamed(group, names);
        MadeAhead += counts.Prepared;
        group.Atlas.Scale = Scale;
        group.Built = true;
        Log.Info($"Atlas {group.Name}: {names.Length} sprites at scale {Scale:0.###}, {counts.Rasterised} rasterised, "
            + $"{counts.Prepared} made ahead, {names.Length - counts.Rasterised - counts.Prepared} from cache, {group.Pages.Count} pages of {group.Pages.Sum(p => (long)p.Width * p.Height * 4) / 1048576.0:0.0} MB, {clock.ElapsedMilliseconds} ms");
    }

    /// <summary>Every sprite's raster in memory at once: the alpha of hit tests needs them.</summary>
    private (int Rasterised, int Prepared) BuildFromRasters(SpriteGroup group, string[] names)
    {
        var rasters = new RasterImage[names.Length];
        var rasterised = 0;
        var prepared = 0;
        Parallel.For(0, names.Length, i =>
        {
            var source = SourceOf(group.Atlas, names[i]);
            if (TakePrepared(source.Key) is { } ahead)
            {
                rasters[i] = ahead;
                Interlocked.Increment(ref prepared);
                return;
            }
            var (raster, made) = Raster(source.Key, source.File, source.Content, source.Width, source.Height);
            if (made)
                Interlocked.Increment(ref rasterised);
            rasters[i] = raster;
        });

        for (var i = 0; i < names.Length; i++)
        {
            var sprite = group.Atlas.Sprites[names[i]];
            sprite.Alpha = KeepAlpha ? rasters[i].Alpha() : null;
            sprite.AlphaWidth = KeepAlpha ? rasters[i].Width : 0;
            sprite.AlphaHeight = KeepAlpha ? rasters[i].Height : 0;
        }
        if (_uploader is not null)
        {
            var sizes = rasters.Select(r => (r.Width, r.Height)).ToArray();
            Upload(group, names, sizes, page =>
            {
                foreach (var i in page.Sprites)
                {
                    var (x, y) = page.At(i);
                    rasters[i].CopyTo(page.Pixels, page.Width, x, y);
                }
            });
        }
        return (rasterised, prepared);
    }

    /// <summary>
    /// Pages put together straight from the raster cache, sprite by sprite: no sprite's pixels are held on the
    /// managed heap, only the page being filled (in native memory) and rasters made or prepared just now.
    /// </summary>
    private (int Rasterised, int Prepared) BuildStreamed(SpriteGroup group, string[] names)
    {
        var sources = new SpriteSource[names.Length];
        Parallel.For(0, names.Length, i => sources[i] = SourceOf(group.Atlas, names[i]));
        var rasterised = 0;
        var prepared = 0;
        Upload(group, names, sources.Select(s => (s.Width, s.Height)).ToArray(), page =>
            Parallel.ForEach(page.Sprites, i =>
            {
                var s = sources[i];
                var (x, y) = page.At(i);
                if (TakePrepared(s.Key) is { } ahead)
                {
                    ahead.CopyTo(page.Pixels, page.Width, x, y);
                    Interlocked.Increment(ref prepared);
                }
                else if (!_cache.TryReadInto(s.Key, s.Width, s.Height, page.Pixels, page.Width, x, y))
                {
                    // Drawn on the page itself and cached from there: no raster array left for the collector.
                    SvgRasterizer.RasterizeInto(s.File, s.Content, s.Width, s.Height, page.Pixels, page.Width, x, y);
                    _cache.WriteFrom(s.Key, s.Width, s.Height, page.Pixels, page.Width, x, y);
                    Interlocked.Increment(ref rasterised);
                }
            }));
        group.Cached = sources.All(s => _cache.Contains(s.Key));
        return (rasterised, prepared);
    }

    private readonly record struct SpriteSource(string Key, string File, byte[] Content, int Width, int Height);

    private SpriteSource SourceOf(SpriteAtlas atlas, string name)
    {
        var file = Path.Combine(atlas.Folder, name + ".svg");
        var content = File.ReadAllBytes(file);
        var (width, height) = PixelSize(atlas.Sprites[name].Size, Scale);
        return new SpriteSource(RasterCache.Key(content, width, height), file, content, width, height);
    }

    private RasterImage? TakePrepared(string key)
    {
        if (!_prepared.TryRemove(key, out var ahead))
            return null;
        var raster = ahead.GetAwaiter().GetResult();
        // The task holds its raster: once taken it must not outlive the build.
        lock (_started)
            _started.Remove(ahead);
        return raster;
    }

    /// <summary>One page being filled: its pixels (native memory, zeroed), its sprites and where they go.</summary>
    private sealed class PageFill(PageBuffer buffer, int bytes, int width, int[] sprites, AtlasPacker.Placement[] placements)
    {
        public Span<byte> Pixels => buffer.Span(bytes);

        public int Width { get; } = width;

        public int[] Sprites { get; } = sprites;

        public (int X, int Y) At(int sprite) => (placements[sprite].X, placements[sprite].Y);
    }

    private void Upload(SpriteGroup group, string[] names, (int Width, int Height)[] sizes, Action<PageFill> fill)
    {
        var (placements, extents) = new AtlasPacker(PageSide, _padding).Pack(sizes);
        var pages = new AtlasPage[extents.Count];
        // Pages are put together one at a time in native memory freed after the last upload: 16 MB arrays per
        // page would stay on the large-object heap as garbage long after the driver has its copy.
        // A picture's page of its own stays its size; the pages sprites share get a white block.
        var shared = group.Name == group.Atlas.Path;
        using (var buffer = new PageBuffer(extents.Max(e => WithWhite(e).Width * WithWhite(e).Height * 4)))
        {
            for (var p = 0; p < pages.Length; p++)
            {
                var (width, height, white) = shared ? WithWhite(extents[p]) : (extents[p].Width, extents[p].Height, default);
                var bytes = width * height * 4;
                buffer.Clear(bytes);
                var onPage = Enumerable.Range(0, sizes.Length).Where(i => placements[i].Page == p).ToArray();
                var page = new PageFill(buffer, bytes, width, onPage, placements);
                fill(page);
                object texture;
                if (shared)
                {
                    WhiteBlock.Paint(buffer.Span(bytes), width, white);
                    texture = _uploader!.Upload(width, height, buffer.Span(bytes), white);
                }
                else
                {
                    texture = _uploader!.Upload(width, height, buffer.Span(bytes));
                }
                pages[p] = new AtlasPage(p, width, height) { Texture = texture };
            }
        }
        Release(group);
        group.Pages = pages;
        for (var i = 0; i < names.Length; i++)
        {
            var page = pages[placements[i].Page];
            var sprite = group.Atlas.Sprites[names[i]];
            sprite.Texture = page.Texture;
            sprite.Uv = new(placements[i].X / (float)page.Width, placements[i].Y / (float)page.Height,
                (placements[i].X + sizes[i].Width) / (float)page.Width, (placements[i].Y + sizes[i].Height) / (float)page.Height);
        }
    }

    /// <summary>
    /// A page grown by a few rows under its sprites for a white block, kept a padding away from them, so fills
    /// between sprites of the page draw from it without a texture switch.
    /// </summary>
    private (int Width, int Height, (int X, int Y) White) WithWhite(AtlasPacker.PageExtent extent)
    {
        var pad = _padding;
        var white = (pad, Math.Max(extent.Height, pad));
        return (Math.Max(extent.Width, pad * 2 + WhiteBlock.Size), white.Item2 + WhiteBlock.Size + pad, white);
    }

    private void Release(SpriteGroup group)
    {
        foreach (var page in group.Pages)
            if (page.Texture is not null)
                _uploader?.Release(page.Texture);
        group.Pages = [];
    }

    public void Dispose()
    {
        // Work started ahead still writes to the cache folder; it must be done before the folder may go.
        Task[] started;
        lock (_started)
            started = [.. _started];
        try
        {
            Task.WaitAll(started);
        }
        catch (AggregateException)
        {
            // A sprite that fails here failed (or will fail) its build too, which reports it.
        }
        _prepared.Clear();
        lock (_gate)
        {
            foreach (var group in Groups())
                Release(group);
        }
    }
}
