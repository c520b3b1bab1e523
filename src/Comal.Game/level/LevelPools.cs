using Comal.Engine.Objects;
using Comal.Engine.Templates;
using VUI;

/// <summary>Spawning level objects by template path from the scene's pools.</summary>
public static class LevelPools
{
    /// <summary>An active instance of the template at path, moved under parent when one is given.</summary>
    public static GameObject Spawn(this UIPool pool, string path, RectTransform? parent = null)
    {
        var template = Template.Load(path) ?? throw new InvalidOperationException($"no template at \"{path}\"");
        var go = pool.Spawn(template);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.SetAsLastSibling();
        return go;
    }

    /// <summary>Fills the pool with parked instances of the template at path, up to count in all.</summary>
    public static void Prewarm(this UIPool pool, string path, int count) =>
        pool.Prewarm(Template.Load(path) ?? throw new InvalidOperationException($"no template at \"{path}\""), count);

    /// <summary>Parks an instance; instances the pool did not hand out are left alone.</summary>
    public static void Despawn(this UIPool pool, GameObject go) => pool.Despawn(go, false);
}
