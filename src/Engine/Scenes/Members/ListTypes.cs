using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// The list shapes a file's arrays can fill: arrays and List of any element, and the list
/// interfaces List implements over the values the loader reads itself (no list type is composed
/// while the game runs, so a List behind an interface is one of those named here).
/// </summary>
internal static class ListTypes
{
    private static readonly Type[] ListLike =
    [
        typeof(List<>), typeof(IList<>), typeof(IReadOnlyList<>), typeof(ICollection<>), typeof(IReadOnlyCollection<>), typeof(IEnumerable<>),
    ];

    private static readonly Dictionary<Type, Func<IList>> ListsBehindInterfaces = new()
    {
        [typeof(SceneObject)] = static () => new List<SceneObject>(),
        [typeof(Transform)] = static () => new List<Transform>(),
        [typeof(Template)] = static () => new List<Template>(),
        [typeof(string)] = static () => new List<string>(),
        [typeof(bool)] = static () => new List<bool>(),
        [typeof(int)] = static () => new List<int>(),
        [typeof(float)] = static () => new List<float>(),
        [typeof(double)] = static () => new List<double>(),
        [typeof(Vector2)] = static () => new List<Vector2>(),
        [typeof(Vector3)] = static () => new List<Vector3>(),
        [typeof(Color)] = static () => new List<Color>(),
    };

    /// <summary>The element type of an array or list type; null for anything else (strings included).</summary>
    [return: DynamicallyAccessedMembers(ReflectedTypes.Members)]
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? ReflectedTypes.Kept(type.GetElementType()) : null;
        }

        if (!type.IsGenericType || Array.IndexOf(ListLike, type.GetGenericTypeDefinition()) < 0)
        {
            return null;
        }

        Type element = type.GetGenericArguments()[0];
        return !type.IsInterface || ListsBehindInterfaces.ContainsKey(element) ? ReflectedTypes.Kept(element) : null;
    }

    /// <summary>A get-only member of this type can be cleared and filled in place.</summary>
    public static bool IsFillable(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>A new empty list of a type <see cref="ElementOf"/> accepts: an array of length items, or the List itself or behind its interface.</summary>
    public static IList Make([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type, int items) =>
        type.IsArray ? Array.CreateInstanceFromArrayType(type, items)
        : type.IsInterface ? ListsBehindInterfaces[type.GetGenericArguments()[0]]()
        : (IList)Activator.CreateInstance(type)!;
}
