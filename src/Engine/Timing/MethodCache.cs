using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes;

namespace Wheelhead.Engine.Timing;

/// <summary>
/// Resolves a script's parameterless method by name once per type, so calls by name (delayed
/// calls, button bindings, animation events) look for nothing later and allocate nothing.
/// </summary>
public static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string, bool), Action<Script>?> Cache = new();

    /// <summary>The call for methodName on the script's type, or an error naming the object and the component.</summary>
    public static Action<Script> Resolve(Script script, string methodName)
    {
        Type type = script.GetType();
        Action<Script>? action = Cache.GetOrAdd((type, methodName, false), static key => Build(ReflectedTypes.Kept(key.Item1), key.Item2, key.Item3));
        return action ?? throw new InvalidOperationException(
            $"{Quote.Of(script.Owner.Name)} ({type.Name}) has no parameterless method named {Quote.Of(methodName)}");
    }

    /// <summary>The call for a public parameterless methodName on the script's type (what animation events may call), or null when it has none.</summary>
    public static Action<Script>? ResolvePublic(Script script, string methodName) =>
        Cache.GetOrAdd((script.GetType(), methodName, true), static key => Build(ReflectedTypes.Kept(key.Item1), key.Item2, key.Item3));

    private static Action<Script>? Build([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, string name, bool publicOnly)
    {
        BindingFlags flags = publicOnly ? Flags & ~BindingFlags.NonPublic : Flags;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                // Invoked, not bound to a delegate of the declaring type: that delegate's type would
                // have to be composed while the game runs, which a natively compiled build cannot do.
                return s => method.Invoke(s, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
        }

        return null;
    }
}
