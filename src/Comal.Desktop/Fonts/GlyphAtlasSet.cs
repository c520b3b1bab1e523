using System.Diagnostics;
using Comal.Desktop.Art;
using Comal.Engine.Diagnostics;

namespace Comal.Desktop.Fonts;

/// <summary>
/// The glyph atlases the window draws text from: one per weight and size step, built on demand at the window's
/// scale from the code points of the loaded texts, so text is drawn near its own pixel size and stays sharp.
/// A new scale drops the built atlases (they are rebuilt when next asked for); new code points are added to
/// each built atlas on a page of their own, so one new letter costs one small page, not every atlas again.
/// </summary>
public sealed class GlyphAtlasSet : IDisposable
{
    // Window pixel sizes glyphs are rasterised at; a text is drawn from the smallest step at least its size.
    private static readonly int[] Steps = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 192, 256];
    private readonly FontSet _fonts;
    private readonly ITextureUploader? _uploader;
    private readonly HashSet<int> _codePoints = [];
    private readonly Dictionary<(int Step, bool Bold), GlyphAtlas> _built = [];

    public GlyphAtlasSet(FontSet fonts, ITextureUploader? uploader, float scale = 1f)
    {
        _fonts = fonts;
        _uploader = uploader;
        Scale = scale;
        for (var c = 0x20; c < 0x7F; c++)
            _codePoints.Add(c);
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; private set; }

    public int CodePointCount => _codePoints.Count;

    /// <summary>Bumps whenever a glyph may be drawn from another place than before (new glyphs, new atlases, a new scale).</summary>
    public int Version { get; private set; }

    public void SetScale(float scale)
    {
        if (scale == Scale)
            return;
        Scale = scale;
        Clear();
    }

    /// <summary>Adds the code points of a text (a loaded text table, say); returns whether any was new.</summary>
    public bool AddText(string text)
    {
        List<int>? added = null;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(text[i], text[++i])
                : text[i];
            if (GlyphAtlas.IsDrawable(cp) && _codePoints.Add(cp))
                (added ??= []).Add(cp);
        }
        if (added is null)
            return false;
        foreach (var ((step, bold), atlas) in _built)
            atlas.Append(Upload(GlyphAtlas.Build(_fonts, added, step, bold)));
        Version++;
        return true;
    }

    /// <summary>The atlas to draw a text of a font size (reference pixels) from; built (and uploaded) when missing.</summary>
    public GlyphAtlas Get(float fontSize, bool bold)
    {
        var step = StepFor(fontSize * Scale);
        if (_built.TryGetValue((step, bold), out var atlas))
            return atlas;
        var clock = Stopwatch.StartNew();
        atlas = Upload(GlyphAtlas.Build(_fonts, _codePoints, step, bold));
        _built[(step, bold)] = atlas;
        Version++;
        Log.Info($"Glyph atlas {(bold ? "bold" : "regular")} {step} px: {atlas.Count} glyphs, {clock.ElapsedMilliseconds} ms");
        return atlas;
    }

    /// <summary>Makes textures of the pages and drops their pixels (headless the pixels stay).</summary>
    private GlyphAtlas Upload(GlyphAtlas atlas)
    {
        if (_uploader is null)
            return atlas;
        var textures = new object?[atlas.Pages.Length];
        for (var p = 0; p < textures.Length; p++)
            textures[p] = _uploader.Upload(atlas.Pages[p].Width, atlas.Pages[p].Height, atlas.Pages[p].Pixels);
        atlas.Textures = textures;
        atlas.Pages = [];
        return atlas;
    }

    public static int StepFor(float pixelSize)
    {
        foreach (var step in Steps)
            if (step >= pixelSize)
                return step;
        return Steps[^1];
    }

    private void Clear()
    {
        foreach (var atlas in _built.Values)
            foreach (var texture in atlas.Textures)
                if (texture is not null)
                    _uploader?.Release(texture);
        _built.Clear();
        Version++;
    }

    public void Dispose() => Clear();
}
