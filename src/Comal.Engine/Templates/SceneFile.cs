using Comal.Engine.Resources;

namespace Comal.Engine.Templates;

/// <summary>A scene's content: its root nodes, from "Scenes/{name}.scene.json".</summary>
public sealed class SceneFile
{
    internal SceneFile(string path, List<TemplateNode> roots)
    {
        Path = path;
        Roots = roots;
    }

    /// <summary>The resource path the scene was loaded by ("Scenes/Lobby").</summary>
    public string Path { get; }

    internal List<TemplateNode> Roots { get; }

    /// <summary>Reads the scene file of a scene name from the resources folder; null when there is none.</summary>
    public static SceneFile? Load(string sceneName) => Assets.Load<SceneFile>("Scenes/" + sceneName);

    internal static AssetLoader Loader { get; } = new(typeof(SceneFile), [".scene.json"],
        static (path, file) => new SceneFile(path, TemplateParser.ParseScene(file, path)));
}
