using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace VPlugin.Localization;

/// <summary>Gives its text the font size set for the current language when it is created.</summary>
public sealed class ChangeSizebyLan : Component
{
    [Serialized] public int sizeZhT = 35;
    [Serialized] public int sizeZh = 35;
    [Serialized] public int sizeEn = 35;
    [Serialized] public int sizeEs = 35;

    protected override void Awake()
    {
        if (GetComponent<Text>() is not { } text)
            return;
        int? size = Localization.Language switch
        {
            LanguageEnum.zh => sizeZh,
            LanguageEnum.zht => sizeZhT,
            LanguageEnum.en => sizeEn,
            LanguageEnum.es => sizeEs,
            _ => null,
        };
        if (size is { } s)
            text.FontSize = s;
    }
}
