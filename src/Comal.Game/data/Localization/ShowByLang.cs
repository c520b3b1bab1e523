using Comal.Engine.Objects;

namespace VPlugin.Localization;

/// <summary>Shows (or, with show off, hides) its targets, or its own object, exactly when the current language is listed.</summary>
public sealed class ShowByLang : Component
{
    [Serialized] public List<LanguageEnum> langs = new();
    [Serialized] public bool show = true;
    [Serialized] public List<GameObject> Targets = new();

    protected override void Awake()
    {
        var listed = langs.Contains(Localization.Language);
        var state = show ? listed : !listed;
        if (Targets.Count == 0)
        {
            GameObject.SetActive(state);
            return;
        }
        foreach (var target in Targets)
            target?.SetActive(state);
    }
}
