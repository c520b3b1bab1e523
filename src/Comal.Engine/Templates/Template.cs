using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Resources;

namespace Comal.Engine.Templates;

/// <summary>A reusable object tree loaded from "path.tpl.json"; instantiate it as often as needed.</summary>
public sealed class Template
{
    internal Template(string path, TemplateNode root)
    {
        Path = path;
        Root = root;
    }

    /// <summary>The resource path it was loaded by ("UI/StartDialog").</summary>
    public string Path { get; }

    internal TemplateNode Root { get; }

    /// <summary>The root node's name, else the last segment of <see cref="Path"/>; instances are named so.</summary>
    public string Name => Root.Name ?? System.IO.Path.GetFileName(Path);

    /// <summary>
    /// Builds an instance. Under a parent the template's local placement is kept unless worldPositionStays is set;
    /// without one it becomes a root of the active scene. The whole instance awakes before this returns.
    /// </summary>
    public GameObject Instantiate(RectTransform? parent = null, bool worldPositionStays = false)
    {
        var host = EngineHost.Current;
        host.Lifecycle.BeginBatch();
        GameObject root;
        try
        {
            root = TemplateInstantiator.Build(Root, Root.File, parent is null ? host.Scenes.ActiveScene : null, null);
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays);
        }
        finally
        {
            host.Lifecycle.EndBatch();
        }
        return root;
    }

    /// <summary>Loads a template by resource path (cached) or returns null when there is none.</summary>
    public static Template? Load(string path) => Assets.Load<Template>(path);

    internal static AssetLoader Loader { get; } = new(typeof(Template), [".tpl.json"],
        static (path, file) => new Template(path, TemplateParser.ParseFile(file, path)));

    /// <inheritdoc/>
    public override string ToString() => Path;
}
