/*
 * Finds the method by reflection, caches the candidates per behaviour type and invokes the one
 * whose parameter count fits the arguments. A type without such a method is cached as an empty
 * array and skipped.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace VUI;

/// <summary>Calls a behaviour's optional <c>OnUIShowArgs</c> with the show arguments spread over its parameters.</summary>
internal static class ShowArgs
{
    private const string MethodName = "OnUIShowArgs";
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> Methods = new();

    public static void Invoke(IUIStackBehaviour behaviour, object?[] args)
    {
        var methods = Methods.GetOrAdd(behaviour.GetType(), static t => Find(t));
        if (methods.Length == 0)
            return;
        // Only the count decides, not the argument types: of two overloads with equal counts the
        // first found is called. If no count fits, the show fails with an ArgumentException.
        var method = Array.Find(methods, m => m.GetParameters().Length == args.Length)
            ?? throw new ArgumentException(
                $"{behaviour.GetType().Name}.{MethodName} takes {methods[0].GetParameters().Length} arguments, the show passed {args.Length}");
        try
        {
            method.Invoke(behaviour, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the behaviour's own exception with its stack trace, so callers do not see
            // the reflection wrapper.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static MethodInfo[] Find(Type type)
    {
        // The most derived declaration wins, as a virtual call would.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // The search stops at the first type that declares the method, which hides base
            // overloads: if a derived type takes two parameters and its base one, a show with one
            // argument throws.
            var found = t.GetMethods(Flags | BindingFlags.DeclaredOnly).Where(m => m.Name == MethodName && !m.IsAbstract).ToArray();
            if (found.Length > 0)
                return found;
        }
        return [];
    }
}
