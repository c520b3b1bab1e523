using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace VLocalization;

/// <summary>
/// A template's fixed text looked up in the current language when it starts; the template's own
/// text (the English one) stays as <see cref="OriginStringValue"/> for editing the template.
/// </summary>
public sealed class TextHelper : Component
{
    [Serialized] public string Key = "";
    [Serialized] public string OriginStringValue = "";

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is not null && !string.IsNullOrEmpty(Key))
            text.Content = LocalizedUtil.ToLocalized(Key);
    }

    /// <summary>Puts the template's text back into an emptied text element.</summary>
    public void DebugRecover()
    {
        var text = GetComponent<Text>();
        if (text is not null && string.IsNullOrEmpty(text.Content))
            text.Content = OriginStringValue;
    }

    /// <summary>Empties the text element, so only the looked-up text ever shows.</summary>
    public void DebugClean()
    {
        var text = GetComponent<Text>();
        if (text is not null)
            text.Content = "";
    }
}
