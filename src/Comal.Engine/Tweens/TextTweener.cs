using System.Text;

namespace Comal.Engine.Tweens;

/// <summary>
/// Types a text into a setter character by character. With rich text, tags such as &lt;color=#f00&gt; take no
/// time and every shown prefix has its open tags closed, so it is always well formed.
/// </summary>
/// <remarks>The shown prefixes are built once when the tween starts, so typing allocates nothing per frame.</remarks>
public sealed class TextTweener : Tween
{
    private readonly Action<string> _setter;
    private string[] frames = [];
    private int shown = -1;

    /// <summary>Creates a typing tween that is not yet running; <see cref="TweenManager.Add"/> starts it.</summary>
    public TextTweener(Action<string> setter, string text, float duration, bool richText)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(text);
        _setter = setter;
        Text = text;
        RichText = richText;
    }

    /// <summary>The whole text, shown at the end.</summary>
    public string Text { get; }

    /// <summary>Whether tags in <see cref="Text"/> are kept whole and take no typing time.</summary>
    public bool RichText { get; }

    /// <inheritdoc/>
    protected override void Startup() => frames = BuildFrames(Text, RichText);

    internal override void Apply(float progress, bool callbacks)
    {
        var visible = frames.Length - 1;
        var count = Math.Clamp((int)MathF.Floor(EaseProgress(progress) * visible), 0, visible);
        if (progress >= 1f)
            count = visible;
        if (count == shown)
            return;
        shown = count;
        _setter(frames[count]);
    }

    internal override void RewindContent()
    {
        shown = -1;
        base.RewindContent();
    }

    /// <summary>The text as shown with 0, 1, ... n visible characters; the last is the text itself.</summary>
    internal static string[] BuildFrames(string text, bool richText)
    {
        var tags = richText ? RichTextTags.Parse(text) : [];
        var ends = new List<int>();
        var tag = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (tag < tags.Count && tags[tag].Start == i)
            {
                i = tags[tag].End - 1;
                tag++;
                continue;
            }
            ends.Add(i + 1);
        }

        var frames = new string[ends.Count + 1];
        frames[0] = string.Empty;
        var builder = new StringBuilder();
        for (var k = 1; k < ends.Count; k++)
            frames[k] = RichTextTags.ClosedPrefix(text, ends[k - 1], tags, builder);
        frames[ends.Count] = text;
        return frames;
    }
}
