using Comal.Engine.Rendering;

namespace Comal.Engine.Animation;

/// <summary>
/// The keys of one property of one node: <see cref="Path"/> from the animated object ("" for itself) and the
/// property ("RectTransform.AnchoredPosition.x", "GameObject.active", "Image.Color"). Numbers come as one curve
/// per channel; sprites as keys held until the next.
/// </summary>
public sealed class ClipCurve
{
    /// <summary>Creates the curve of a number property, one curve per channel (x, y, ... or r, g, b, a).</summary>
    public ClipCurve(string path, string property, Curve[] channels)
    {
        Path = path;
        Property = property;
        Channels = channels;
        SpriteKeys = [];
    }

    /// <summary>Creates the curve of a sprite property from keys, each held until the next.</summary>
    public ClipCurve(string path, string property, (float Time, Sprite? Sprite)[] spriteKeys)
    {
        Path = path;
        Property = property;
        Channels = [];
        SpriteKeys = spriteKeys;
    }

    /// <summary>The path from the animated object to the node, "" for the object itself.</summary>
    public string Path { get; }

    /// <summary>
    /// The property written, as "Component.Member" with an optional channel ("Image.Color", "GameObject.active").
    /// </summary>
    public string Property { get; }

    /// <summary>One curve per channel (x, y, z, w or r, g, b, a); empty for a sprite curve.</summary>
    public Curve[] Channels { get; }

    /// <summary>Sprite keys sorted by time; empty for a number curve.</summary>
    public (float Time, Sprite? Sprite)[] SpriteKeys { get; }

    /// <summary>Whether this curve swaps sprites rather than writing numbers.</summary>
    public bool IsSprite => SpriteKeys.Length > 0;

    /// <summary>Time of the last key.</summary>
    public float Length => IsSprite ? SpriteKeys[^1].Time : Channels.Max(static c => c.Length);

    /// <summary>The sprite shown at a time: the last key at or before it, the first before any.</summary>
    public Sprite? SpriteAt(float time)
    {
        var sprite = SpriteKeys[0].Sprite;
        foreach (var (t, s) in SpriteKeys)
        {
            if (t > time)
                break;
            sprite = s;
        }
        return sprite;
    }
}
