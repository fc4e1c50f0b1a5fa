using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>
/// The component types a content file may name, by simple class name: the engine's own and those
/// of the given assemblies. A name that two types share is refused, since a file could not say which.
/// </summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Component> _defaults = [];

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A trimmed build roots the assemblies handed here whole; see ReflectedTypes.")]
    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (Assembly assembly in assemblies.Prepend(typeof(Component).Assembly).Distinct())
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (!type.IsSubclassOf(typeof(Component)) || type.IsGenericTypeDefinition)
                {
                    continue;
                }

                if (_byName.TryGetValue(type.Name, out Type? other))
                {
                    throw new SceneLoadException(
                        $"two component types are named '{type.Name}': {Describe(other)} and {Describe(type)}; scene files name components by their simple name");
                }

                _byName.Add(type.Name, type);
            }
        }
    }

    [return: DynamicallyAccessedMembers(ReflectedTypes.Members)]
    public Type? Find(string name) => ReflectedTypes.Kept(_byName.GetValueOrDefault(name));

    /// <summary>A known name that differs only in letter case, for a hint in a fault.</summary>
    public string? NearName(string name) => _byName.Keys.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Why a file cannot add a component of this type, or null when it can.</summary>
    public static string? WhyNotCreatable([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type) =>
        type.IsAbstract ? $"'{type.Name}' is abstract; name one of its kinds"
        : type.GetConstructor(Type.EmptyTypes) is null ? $"'{type.Name}' has no constructor without parameters"
        : null;

    /// <summary>A fresh, never attached component of the type, whose settings serve as defaults.</summary>
    public Component DefaultOf([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type)
    {
        if (!_defaults.TryGetValue(type, out Component? component))
        {
            component = (Component)Activator.CreateInstance(type)!;
            _defaults.Add(type, component);
        }

        return component;
    }

    private static string Describe(Type type) => $"{type.FullName} ({type.Assembly.GetName().Name})";
}
