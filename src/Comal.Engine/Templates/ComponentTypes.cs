using System.Collections.Concurrent;
using System.Reflection;
using Comal.Engine.Objects;

namespace Comal.Engine.Templates;

/// <summary>
/// Component types that templates may name, by their short name (or full name where two share one; a type of the
/// global namespace keeps its name beside a namespaced namesake).
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type?> Names = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly object Gate = new();

    /// <summary>Makes the component types of an assembly known to templates.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Scanned.Add(assembly))
                return;
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.IsGenericTypeDefinition)
                    continue;
                Names[type.FullName!] = type;
                // A short name shared by two types is ambiguous: only the full names then work. A type of the global
                // namespace is named by its full name, so the name stays its own.
                Names.AddOrUpdate(type.Name, type, (name, existing) =>
                    existing == type || existing?.FullName == name ? existing : type.FullName == name ? type : null);
            }
        }
    }

    /// <summary>The component type a template names, or null when unknown or ambiguous.</summary>
    public static Type? Find(string name)
    {
        Register(typeof(Component).Assembly);
        return Names.GetValueOrDefault(name);
    }
}
