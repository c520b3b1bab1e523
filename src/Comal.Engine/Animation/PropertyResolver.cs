/*
 * Bind splits the property name, finds the component on the node and looks up an accessor, then
 * checks the curve's kind and width before returning a BoundProperty. RectTransform accessors come
 * from a fixed table; those of other types are compiled by Build on first use and kept in a
 * process-wide cache. Accessors take the component as an argument and hold no instance, so nodes
 * share them. Numeric values cross as a Vector4, which Packing converts for the compiled
 * accessors.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;

namespace Comal.Engine.Animation;

/// <summary>
/// Turns a clip property name into a bound member: "GameObject.active", "RectTransform.AnchoredPosition" (also
/// SizeDelta, LocalScale, LocalRotation, LocalPosition, Pivot, AnchorMin, AnchorMax), or "Type.Member" for a
/// [Serialized] member or public property of a component, of type float, bool, Vector2/3/4, Color or Sprite;
/// a trailing .x/.y/.z/.w or .r/.g/.b/.a picks one channel. Reflection happens here only, once per member.
/// </summary>
internal static class PropertyResolver
{
    /// <summary>
    /// Either Get and Set are filled or SetSprite alone is, and Bind tells the two kinds apart by
    /// SetSprite. Channels is how many leading parts of the Vector4 carry the value.
    /// </summary>
    private sealed record Accessor(Func<Component, Vector4>? Get, Action<Component, Vector4>? Set, Action<Component, Sprite?>? SetSprite, int Channels);

    /// <summary>
    /// A null entry records a name with no animatable member, so a repeated miss skips reflection
    /// too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Accessor?> Cache = new();

    /// <summary>
    /// The casts hold because Bind fetches the component by the RectTransform type. LocalRotation
    /// is a single number carried in X.
    /// </summary>
    private static readonly Dictionary<string, Accessor> TransformMembers = new(StringComparer.Ordinal)
    {
        ["AnchoredPosition"] = new(static c => V(((RectTransform)c).AnchoredPosition), static (c, v) => ((RectTransform)c).AnchoredPosition = new(v.X, v.Y), null, 2),
        ["SizeDelta"] = new(static c => V(((RectTransform)c).SizeDelta), static (c, v) => ((RectTransform)c).SizeDelta = new(v.X, v.Y), null, 2),
        ["Pivot"] = new(static c => V(((RectTransform)c).Pivot), static (c, v) => ((RectTransform)c).Pivot = new(v.X, v.Y), null, 2),
        ["AnchorMin"] = new(static c => V(((RectTransform)c).AnchorMin), static (c, v) => ((RectTransform)c).AnchorMin = new(v.X, v.Y), null, 2),
        ["AnchorMax"] = new(static c => V(((RectTransform)c).AnchorMax), static (c, v) => ((RectTransform)c).AnchorMax = new(v.X, v.Y), null, 2),
        ["LocalScale"] = new(static c => new(((RectTransform)c).LocalScale, 0), static (c, v) => ((RectTransform)c).LocalScale = new(v.X, v.Y, v.Z), null, 3),
        ["LocalPosition"] = new(static c => new(((RectTransform)c).LocalPosition, 0), static (c, v) => ((RectTransform)c).LocalPosition = new(v.X, v.Y, v.Z), null, 3),
        ["LocalRotation"] = new(static c => new(((RectTransform)c).LocalRotation, 0, 0, 0), static (c, v) => ((RectTransform)c).LocalRotation = v.X, null, 1),
    };

    private static Vector4 V(Vector2 v) => new(v, 0, 0);

    /// <summary>Binds a curve to a node, or throws naming what is missing.</summary>
    public static BoundProperty Bind(GameObject node, ClipCurve curve)
    {
        var parts = curve.Property.Split('.');
        if (parts.Length < 2)
            throw new InvalidOperationException($"\"{curve.Property}\" is not Type.Member");
        // Handled before the component lookup, since active belongs to the node itself.
        if (parts[0] == "GameObject")
        {
            if (parts.Length != 2 || parts[1] != "active" || curve.IsSprite || curve.Channels.Length != 1)
                throw new InvalidOperationException($"\"{curve.Property}\": a GameObject only animates \"active\" with one channel");
            return new ActiveProperty(node);
        }
        // Without a suffix the curve starts at channel 0; an unknown suffix gives -1 and is
        // rejected next.
        var channel = parts.Length == 3 ? ChannelIndex(parts[2]) : 0;
        if (parts.Length > 3 || channel < 0)
            throw new InvalidOperationException($"\"{curve.Property}\": the last part picks a channel, x y z w or r g b a");
        var type = parts[0] == nameof(RectTransform) ? typeof(RectTransform) : ComponentTypes.Find(parts[0])
            ?? throw new InvalidOperationException($"\"{curve.Property}\": no component type {parts[0]}");
        var component = node.GetComponent(type)
            ?? throw new InvalidOperationException($"\"{curve.Property}\": {node.Name} has no {type.Name}");
        // A RectTransform name outside the table yields null, with no fallback to reflection.
        var accessor = type == typeof(RectTransform) ? TransformMembers.GetValueOrDefault(parts[1]) : Cache.GetOrAdd((type, parts[1]), static k => Build(k.Item1, k.Item2));
        if (accessor is null)
            throw new InvalidOperationException($"\"{curve.Property}\": {type.Name} has no animatable member {parts[1]}");
        // Sprite accessors have null Get and Set, so this branch must leave before the numeric
        // code below uses them.
        if (accessor.SetSprite is not null)
        {
            if (!curve.IsSprite || parts.Length == 3)
                throw new InvalidOperationException($"\"{curve.Property}\" takes sprite keys");
            return new SpriteProperty(component, accessor.SetSprite);
        }
        if (curve.IsSprite)
            throw new InvalidOperationException($"\"{curve.Property}\" takes numbers, not sprites");
        var width = parts.Length == 3 ? 1 : accessor.Channels;
        // For "RectTransform.AnchoredPosition.y" channel is 1, the member has 2 channels and width
        // is 1, so a one-channel curve binds; ".z" gives channel 2 and fails. Without a suffix
        // width is 2, and a curve with fewer channels than the member passes.
        if (channel >= accessor.Channels || curve.Channels.Length > width)
            throw new InvalidOperationException($"\"{curve.Property}\" has {accessor.Channels} channels; the curve gives {curve.Channels.Length} from channel {channel}");
        return new ChannelProperty(component, accessor.Get!, accessor.Set!, channel);
    }

    private static int ChannelIndex(string name) => name switch
    {
        "x" or "r" => 0,
        "y" or "g" => 1,
        "z" or "b" => 2,
        "w" or "a" => 3,
        _ => -1,
    };

    private static Accessor? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A field wins over a property. Non-public fields need [Serialized], and readonly fields
        // are refused because the setter must assign them. These flags do not return private
        // fields declared in a base class.
        MemberInfo? member = type.GetField(name, flags) is { } f && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) && !f.IsInitOnly ? f : null;
        if (member is null && type.GetProperty(name, flags) is { CanWrite: true, CanRead: true } p
            && (p.SetMethod!.IsPublic || p.IsDefined(typeof(SerializedAttribute))))
            member = p;
        if (member is null)
            return null;
        var memberType = member is FieldInfo fi ? fi.FieldType : ((PropertyInfo)member).PropertyType;
        var component = Expression.Parameter(typeof(Component), "c");
        var access = Expression.MakeMemberAccess(Expression.Convert(component, type), member);
        if (memberType == typeof(Sprite))
        {
            var sprite = Expression.Parameter(typeof(Sprite), "s");
            return new Accessor(null, null,
                Expression.Lambda<Action<Component, Sprite?>>(Expression.Assign(access, sprite), component, sprite).Compile(), 1);
        }
        var channels = memberType == typeof(float) || memberType == typeof(bool) ? 1
            : memberType == typeof(Vector2) ? 2
            : memberType == typeof(Vector3) ? 3
            : memberType == typeof(Vector4) || memberType == typeof(Color) ? 4
            : 0;
        // An unsupported type such as int ends as null, which Bind reports as no animatable
        // member.
        if (channels == 0)
            return null;
        var vector = Expression.Parameter(typeof(Vector4), "v");
        var pack = typeof(Packing).GetMethod(nameof(Packing.Pack), [memberType])!;
        // The name comes from the runtime type: float is Single, hence ToSingle, and bool gives
        // ToBoolean. A type added to the channel table needs its own Pack overload and To method,
        // or these lookups find nothing.
        var unpack = typeof(Packing).GetMethod("To" + memberType.Name)!;
        var get = Expression.Lambda<Func<Component, Vector4>>(Expression.Call(pack, access), component).Compile();
        var set = Expression.Lambda<Action<Component, Vector4>>(Expression.Assign(access, Expression.Call(unpack, vector)), component, vector).Compile();
        return new Accessor(get, set, null, channels);
    }
}
