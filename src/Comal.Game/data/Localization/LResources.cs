using VPlugin.Update;

namespace VPlugin.Localization;

/// <summary>Per-language resources: tried in the language's folder, then in the English folder, then at the bare path.</summary>
public static class LResources
{
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string path, Type type) =>
        UResources.Load(Localization.ConvertAssetPath(path), type) ?? UResources.Load("en/" + path, type) ?? UResources.Load(path, type);
}
