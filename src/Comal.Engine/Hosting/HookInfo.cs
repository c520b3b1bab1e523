using System.Collections.Concurrent;
using System.Reflection;
using Comal.Engine.Objects;

namespace Comal.Engine.Hosting;

/// <summary>Which per-frame hooks a component type overrides, found once per type so idle types are never ticked.</summary>
internal sealed record HookInfo(bool HasUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    public static HookInfo Of(Type type) => Cache.GetOrAdd(type, static t => new HookInfo(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
