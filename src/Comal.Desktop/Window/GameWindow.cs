using Comal.Desktop.Art;
using Comal.Desktop.Fonts;
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Comal.Desktop.Window;

/// <summary>
/// The native window and everything drawn in it: sprites rasterised at the window's scale, glyph atlases,
/// the render backend and the mouse and keyboard, installed into a host. One per process, on the thread
/// that made it (the GL context lives there).
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly Color Background = new(0, 0, 0, 255);
    private readonly EngineHost _host;
    private readonly UiContext _ui;
    private readonly WindowStateWatcher _state;
    private readonly bool _ownsFonts;
    private readonly IFontMetrics _previousMetrics;
    private readonly ITextureMaker? _previousTextures;
    private readonly WindowTextureMaker _textures;
    private readonly SceneArt _art;
    private bool _drawing;

    /// <param name="rasterCache">Folder of the sprite raster cache ("cache/raster" in the data directory).</param>
    /// <param name="fonts">The fonts to draw with; null finds them (and the window disposes them).</param>
    /// <param name="vsync">False draws as fast as it can (benchmarks); the game keeps 60 frames a second.</param>
    /// <param name="artFirst">Atlas folders (under the resources) to rasterise on the thread pool while the window opens.</param>
    public GameWindow(EngineHost host, int width, int height, string rasterCache, FontSet? fonts = null, bool vsync = true,
        IEnumerable<string>? artFirst = null)
    {
        _host = host;
        // Without a display the windowing library fails to start and the next call crashes the process.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("no display to open the window on (DISPLAY is not set); run with --headless, or under a display such as xvfb-run");
        GlDriverSettings.Apply();
        // Made before the window at the size asked for; the first frame sets the scale the window really has.
        var uploader = Pages = new RaylibTextureUploader();
        Sprites = new SpritePipeline(rasterCache, uploader, ScaleFor(width, height));
        if (artFirst is not null)
            Sprites.Prepare(artFirst.Select(folder => Path.Combine(host.Assets.Root, folder)));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, "Comal");
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("the window cannot be opened (is there a display?)");
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(vsync ? 60 : 0);

        // Nothing is packed yet: only the rasters made ahead exist, and they do not depend on the page.
        if (RaylibRenderBackend.MaxTextureSize() is > 0 and var largest)
            Sprites.SetMaxPageSize(largest);
        var scale = ScaleFor(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Sprites.SetScale(scale);
        Assets.Register(Sprites.Loader);
        _ownsFonts = fonts is null;
        Fonts = fonts ?? FontSet.Load();
        _previousMetrics = Engine.Rendering.Fonts.Metrics;
        Engine.Rendering.Fonts.Metrics = new SkiaFontMetrics(Fonts);
        Glyphs = new GlyphAtlasSet(Fonts, uploader, scale);
        Renderer = new RaylibRenderBackend(Glyphs, uploader);
        Input = new RaylibInputSource();
        _ui = UiContext.For(host);
        _ui.Install(Input, Renderer);
        _state = new WindowStateWatcher(host);
        _previousTextures = host.Textures;
        _textures = new WindowTextureMaker(uploader);
        host.Textures = _textures;
        _art = new SceneArt(host.Scenes, Sprites);
        ApplySize();
        Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, framebuffer {Width}x{Height}, art scale {scale:0.##}");
    }

    public SpritePipeline Sprites { get; }

    public FontSet Fonts { get; }

    public GlyphAtlasSet Glyphs { get; }

    /// <summary>Uploads the sprite and glyph pages, and knows which of them hold a white block.</summary>
    public RaylibTextureUploader Pages { get; }

    public RaylibRenderBackend Renderer { get; }

    public RaylibInputSource Input { get; }

    /// <summary>Framebuffer size in pixels, the UI's screen size.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True after the frame in which a scene load's art had all come in.</summary>
    public bool ArtSettled { get; private set; }

    /// <summary>True between a frame's drawing and its presentation, when the frame can be read back.</summary>
    public bool HasFrame => _drawing;

    /// <summary>Rounded up to a twentieth, so art is never drawn magnified and dragging an edge rarely rebuilds.</summary>
    public static float ScaleFor(int width, int height) =>
        SpritePipeline.QuantizeScale(MathF.Min(width / Screen.ReferenceResolution.X, height / Screen.ReferenceResolution.Y));

    /// <summary>
    /// Draws one frame of the host (skipped while minimised, but the window still answers), then runs
    /// <paramref name="beforePresent"/> while the frame can still be read back, then shows it.
    /// </summary>
    public void RunFrame(double realDelta, Action? beforePresent = null)
    {
        _state.Update(RaylibFrame.IsWindowMinimized() != 0, RaylibFrame.IsWindowFocused() != 0);
        if (RaylibFrame.IsWindowResized() != 0)
            ApplySize();
        RaylibFrame.BeginDrawing();
        RaylibFrame.ClearBackground(Background);
        if (!_state.Minimized)
            _host.RunFrame(realDelta);
        _drawing = true;
        try
        {
            beforePresent?.Invoke();
            // The swap builds no art; checked before it, while what the check reads is still in the cache.
            ArtSettled = _art.AfterFrame();
        }
        finally
        {
            _drawing = false;
            Raylib.EndDrawing();
        }
    }

    /// <summary>Resizes the window (as a user dragging its edge would); the layout follows in the next frame.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Saves the frame being drawn; only from the <see cref="RunFrame"/> callback.</summary>
    public bool Screenshot(string file)
    {
        if (!_drawing)
        {
            Log.Error($"Screenshot {file}: no frame has been drawn yet");
            return false;
        }
        return ScreenshotWriter.Write(file);
    }

    private void ApplySize()
    {
        Width = Math.Max(1, Raylib.GetRenderWidth());
        Height = Math.Max(1, Raylib.GetRenderHeight());
        _ui.SetScreenSize(Width, Height);
        var scale = ScaleFor(Width, Height);
        Sprites.SetScale(scale);
        Glyphs.SetScale(scale);
    }

    /// <summary>Run-time textures the window still holds.</summary>
    public int RuntimeTexturesHeld => _textures.Held;

    public void Dispose()
    {
        _art.Dispose();
        _textures.Dispose();
        if (_host.Textures == _textures)
            _host.Textures = _previousTextures;
        Renderer.Dispose();
        Glyphs.Dispose();
        Sprites.Dispose();
        Engine.Rendering.Fonts.Metrics = _previousMetrics;
        if (_ownsFonts)
            Fonts.Dispose();
        Raylib.CloseWindow();
    }
}
