using System.Reflection;
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

/// <summary>
/// Binds the click of the button on its object to a public method of a component, as a template writes it:
/// the target, the method's name and, for methods that take one, a whole-number argument. A method that
/// does not exist is an error as soon as the board is built.
/// </summary>
public sealed class ButtonCall : Component
{
    [Serialized] public Component? target;
    [Serialized] public string method = "";
    [Serialized] public bool hasArg;
    [Serialized] public int arg;

    private Action? _call;

    protected override void Awake()
    {
        if (target is null)
            throw new InvalidOperationException($"ButtonCall on \"{GameObject.Name}\" has no target");
        _call = ResolveOnObject(target, method, hasArg, arg);
        var button = GetComponent<Button>();
        if (button is not null)
            button.OnClick.AddListener(_call);
        else
            (GetComponent<StationButton>() ?? throw new InvalidOperationException($"ButtonCall on \"{GameObject.Name}\" has no button")).onClick.AddListener(_call);
    }

    /// <summary>
    /// A reference to a node reaches its first component (the transform), so the named method is looked for
    /// on the referenced component first and then on the other components of its object.
    /// </summary>
    public static Action ResolveOnObject(Component target, string method, bool hasArg, int arg)
    {
        if (Find(target.GetType(), method, hasArg) is not null)
            return Resolve(target, method, hasArg, arg);
        foreach (var other in target.GameObject.GetComponents<Component>())
        {
            if (Find(other.GetType(), method, hasArg) is not null)
                return Resolve(other, method, hasArg, arg);
        }
        return Resolve(target, method, hasArg, arg);
    }

    private static MethodInfo? Find(Type type, string method, bool hasArg) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, hasArg ? [typeof(int)] : Type.EmptyTypes);

    /// <summary>The call a binding makes; throws when the target has no such public method.</summary>
    public static Action Resolve(object target, string method, bool hasArg, int arg)
    {
        var type = target.GetType();
        var m = Find(type, method, hasArg)
            ?? throw new InvalidOperationException($"{type.Name} has no public method {method}({(hasArg ? "int" : "")})");
        if (!hasArg)
            return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        var withArg = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), target, m);
        return () => withArg(arg);
    }
}
