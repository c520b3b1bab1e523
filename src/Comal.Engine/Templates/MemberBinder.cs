/*
 * Finds by reflection which members of a component type carry SerializedAttribute and sets them by
 * name. The table of a type is built on first use and then shared, so TemplateParser can look
 * members up while reading and TemplateInstantiator can set them on each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Comal.Engine.Objects;

namespace Comal.Engine.Templates;

/// <summary>A component member marked <see cref="SerializedAttribute"/> that templates may set.</summary>
internal sealed class MemberBinder
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberBinder>> ByType = new();
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    /// <summary>
    /// Exactly one of the two arguments must be given; Name, Type and Set rely on it.
    /// </summary>
    private MemberBinder(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
        Name = field?.Name ?? property!.Name;
        Type = field?.FieldType ?? property!.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else
            _property!.SetValue(target, value);
    }

    public static MemberBinder? Find(Type componentType, string name) =>
        Members(componentType).GetValueOrDefault(name);

    public static IReadOnlyDictionary<string, MemberBinder> Members(Type componentType) =>
        ByType.GetOrAdd(componentType, static t =>
        {
            var members = new Dictionary<string, MemberBinder>(StringComparer.Ordinal);
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Climbs the base types one by one, because reflection on a derived type does not
            // return the private fields of its bases. The most derived member comes first and
            // TryAdd keeps it when a base has one of the same name.
            for (var type = t; type is not null && type != typeof(object); type = type.BaseType)
            {
                foreach (var f in type.GetFields(flags))
                {
                    if (f.IsDefined(typeof(SerializedAttribute)))
                        members.TryAdd(f.Name, new MemberBinder(f, null));
                }
                foreach (var p in type.GetProperties(flags))
                {
                    // A property without a setter is left out; a private setter is enough.
                    if (p.IsDefined(typeof(SerializedAttribute)) && p.CanWrite)
                        members.TryAdd(p.Name, new MemberBinder(null, p));
                }
            }
            return members;
        });
}
