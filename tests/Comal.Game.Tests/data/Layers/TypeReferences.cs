/*
 * Collects the types that one type depends on, from reflection metadata and from the IL of its
 * methods. Of walks the declared members and sends each type it meets to AddType, which reduces
 * arrays and constructed generics to their plain parts. AddBody steps through the IL bytes,
 * resolves the metadata tokens and hands them to AddMember. All helpers add to the one set that Of
 * creates and returns.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Comal.Game.Tests.data.Layers;

/// <summary>
/// The types a type names in its own declaration: base type and interfaces, fields, properties, events, method
/// signatures, locals, attributes and every type, method and field token in its method bodies, with the element
/// types and generic arguments of each. Its nested types are types of their own.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
        BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, as OpCode.Value gives it: two-byte codes are negative, so
    /// ceq, FE 01, has the key -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t) => AddType(found, t);

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
            Add(i);
        AddAttributes(found, type.CustomAttributes);
        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType);
            AddAttributes(found, field.CustomAttributes);
        }
        foreach (var property in type.GetProperties(Declared))
            Add(property.PropertyType);
        foreach (var evt in type.GetEvents(Declared))
            Add(evt.EventHandlerType);
        // GetMethods leaves out constructors, so they are joined on, static ones included.
        // Property and event accessors are ordinary methods here, which covers their bodies and
        // indexer parameters.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
                Add(info.ReturnType);
            foreach (var parameter in method.GetParameters())
                Add(parameter.ParameterType);
            AddAttributes(found, method.CustomAttributes);
            AddBody(found, type, method);
        }
        // Naming itself is no dependency, though its own members nearly always do so.
        found.Remove(type);
        return found;
    }

    private static void AddAttributes(HashSet<Type> found, IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var attribute in attributes)
        {
            AddType(found, attribute.AttributeType);
            // A typeof in an attribute is stored as an argument value and appears in no signature
            // or body.
            foreach (var argument in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(n => n.TypedValue)))
                if (argument.Value is Type t)
                    AddType(found, t);
        }
    }

    private static void AddBody(HashSet<Type> found, Type type, MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no IL body.
        if (body is null)
            return;
        foreach (var local in body.LocalVariables)
            AddType(found, local.LocalType);
        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs the
        // surrounding arguments to resolve them.
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // at must land exactly on the next opcode. A wrong operand size would make operand bytes
        // read as instructions, giving false tokens or a failed lookup.
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            // FE is the prefix of the two-byte opcodes; the byte after it completes the key.
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il[at++]));
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    AddMember(found, method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs));
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: three targets
                    // take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The default of 4 covers long branches, int constants, string and signature tokens, and also
    /// ShortInlineR, which is a four-byte float despite its name.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static void AddMember(HashSet<Type> found, MemberInfo? member)
    {
        // An InlineTok operand, as typeof emits, may be a type, a field or a method, so the
        // resolved member decides and not the opcode.
        switch (member)
        {
            case Type t:
                AddType(found, t);
                break;
            case FieldInfo field:
                AddType(found, field.DeclaringType);
                AddType(found, field.FieldType);
                break;
            case MethodBase method:
                AddType(found, method.DeclaringType);
                if (method is MethodInfo info)
                {
                    AddType(found, info.ReturnType);
                    // Type arguments of a call such as Empty<Marker>() may appear nowhere else.
                    if (info.IsGenericMethod)
                        foreach (var argument in info.GetGenericArguments())
                            AddType(found, argument);
                }
                foreach (var parameter in method.GetParameters())
                    AddType(found, parameter.ParameterType);
                break;
        }
    }

    /// <summary>
    /// Unwraps recursively: Dictionary&lt;int, List&lt;Marker[]&gt;&gt; adds Dictionary&lt;,&gt;,
    /// int, List&lt;&gt; and Marker. Generic parameters such as T are dropped, as they name no
    /// type.
    /// </summary>
    private static void AddType(HashSet<Type> found, Type? type)
    {
        if (type is null || type.IsGenericParameter)
            return;
        // Arrays, by-ref types and pointers count as their element type.
        if (type.HasElementType)
        {
            AddType(found, type.GetElementType());
            return;
        }
        if (type.IsConstructedGenericType)
        {
            AddType(found, type.GetGenericTypeDefinition());
            foreach (var argument in type.GetGenericArguments())
                AddType(found, argument);
            return;
        }
        found.Add(type);
    }
}
