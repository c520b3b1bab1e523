/*
 * Awake finds a method by name on the target's runtime type, calls it once, and uses its bool to
 * set the active state of the listed objects, or of its own object if the list is empty. Without a
 * target, a name or a usable method, nothing is switched.
 */
using System.Reflection;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;

/// <summary>Shows or hides objects when created, by what a parameterless operation of another component answers.</summary>
public sealed class ShowByFunc : Component
{
    [Serialized] public Component? InvokeTarget;
    [Serialized] public string FuncName = "";
    [Serialized] public bool Show = true;
    [Serialized] public GameObject[] Targets = [];

    protected override void Awake()
    {
        if (InvokeTarget is null || string.IsNullOrEmpty(FuncName))
            return;
        var type = InvokeTarget.GetType();
        // The empty type list picks the overload without parameters. Private methods inherited
        // from a base class are not found.
        var method = type.GetMethod(FuncName, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null)
        {
            Log.Error(string.Format("ShowByFunc: {0}.{1} not found!", type.Name, FuncName));
            return;
        }
        // A void method yields null, which fails this pattern just as a non-bool result does.
        if (method.Invoke(method.IsStatic ? null : InvokeTarget, null) is not bool result)
        {
            Log.Error(string.Format("ShowByFunc: {0}.{1} should return bool!", type.Name, FuncName));
            return;
        }
        // With Show false the answer is inverted, so true hides the targets.
        var active = Show ? result : !result;
        if (Targets.Length == 0)
            GameObject.SetActive(active);
        else
            foreach (var target in Targets)
                target.SetActive(active);
    }
}
