using Comal.Engine.Objects;
using Comal.Engine.Templates;
using VPlugin.Localization;

namespace VUI;

/// <summary>A stack that opens its templates by resource path, through the current language's folders first.</summary>
public class UIMod : UIStack
{
    /// <summary>A pooled instance of the template at the path, with no stack entry (toasts).</summary>
    public virtual GameObject Spawn(string name) => Spawn(GetTemplate(name));

    public virtual UIGroup Cover(IEnumerable<string> names, bool destroyBefore, params object?[] args) =>
        Cover(Templates(names), false, args);

    public virtual UIGroup Overlay(IEnumerable<string> names, params object?[] args) => Overlay(Templates(names), args);

    /// <summary>The UI template at a path; a missing one is a fault of the caller.</summary>
    public static Template GetTemplate(string name) =>
        LResources.Load<Template>(name) ?? throw new InvalidOperationException($"no UI template at \"{name}\"");

    private static Template[] Templates(IEnumerable<string> names) => names.Select(GetTemplate).ToArray();
}
