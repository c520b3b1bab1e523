using Comal.Engine.Resources;

namespace Comal.Engine.Animation;

/// <summary>
/// Keyframed properties of an object and its descendants over <see cref="Length"/> seconds, with events at
/// times. Loaded by path: "Anim/xxx" reads resources/Anim/xxx.anim.json.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Creates a clip; the events are kept sorted by time, so they may come in any order.</summary>
    public AnimationClip(string name, float length, ClipWrapMode wrapMode, IReadOnlyList<ClipCurve> curves, IReadOnlyList<ClipEvent> events)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        Curves = curves;
        Events = events.OrderBy(static e => e.Time).ToArray();
    }

    /// <summary>The last segment of the path the clip was loaded by; <see cref="ClipAnimation"/> plays it by this name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass of the clip; the wrap mode decides what happens past it.</summary>
    public float Length { get; }

    /// <summary>What the clip does when its time runs past <see cref="Length"/>.</summary>
    public ClipWrapMode WrapMode { get; }

    /// <summary>The animated properties, each with its node path and keys.</summary>
    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>Loads a clip by path; null when there is none.</summary>
    public static AnimationClip? Load(string path) => Assets.Load<AnimationClip>(path);

    /// <summary>Reads a clip from its JSON text; errors name <paramref name="file"/>.</summary>
    public static AnimationClip Parse(string name, string json, string file = "clip") => ClipParser.Parse(name, json, file);

    internal static void RegisterLoader() =>
        Assets.RegisterBuiltIn(new AssetLoader(typeof(AnimationClip), [".anim.json"],
            static (path, file) => ClipParser.Parse(Path.GetFileName(path), File.ReadAllText(file), file)));

    /// <inheritdoc/>
    public override string ToString() => Name;
}
