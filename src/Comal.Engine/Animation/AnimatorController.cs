using Comal.Engine.Resources;

namespace Comal.Engine.Animation;

/// <summary>
/// States, parameters and transitions an <see cref="Animator"/> runs. Loaded by path: "Anim/xxx" reads
/// resources/Anim/xxx.controller.json.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Creates a controller from parts already checked; <see cref="Parse"/> is the checked way in.</summary>
    public AnimatorController(string name, IReadOnlyList<AnimatorStateDefinition> states, IReadOnlyList<AnimatorParameter> parameters,
        IReadOnlyList<AnimatorTransition> transitions, string defaultState)
    {
        Name = name;
        States = states;
        Parameters = parameters;
        Transitions = transitions;
        DefaultState = defaultState;
    }

    /// <summary>The last segment of the path the controller was loaded by.</summary>
    public string Name { get; }

    /// <summary>The states, each playing a clip or a list of frames.</summary>
    public IReadOnlyList<AnimatorStateDefinition> States { get; }

    /// <summary>The parameters with their defaults, which an animator copies when it binds.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    /// <summary>In the order they are tried; the first that can be taken is.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    /// <summary>The state an animator enters when first enabled.</summary>
    public string DefaultState { get; }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorStateDefinition? FindState(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Loads a controller by path, cached by the asset store; null when there is none.</summary>
    public static AnimatorController? Load(string path) => Assets.Load<AnimatorController>(path);

    /// <summary>Reads a controller from its JSON text; errors name <paramref name="file"/>.</summary>
    public static AnimatorController Parse(string name, string json, string file = "controller") => ControllerParser.Parse(name, json, file);

    internal static void RegisterLoader() =>
        Assets.RegisterBuiltIn(new AssetLoader(typeof(AnimatorController), [".controller.json"],
            static (path, file) => ControllerParser.Parse(Path.GetFileName(path), File.ReadAllText(file), file)));
}
