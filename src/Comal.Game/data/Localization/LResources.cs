using Comal.Engine.Resources;

namespace VPlugin.Localization;

/// <summary>Per-language resources: tried in the language's folder, then in the English folder, then at the bare path.</summary>
public static class LResources
{
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string path, Type type) =>
        Assets.Load(type, Localization.ConvertAssetPath(path)) ?? Assets.Load(type, "en/" + path) ?? Assets.Load(type, path);
}
