namespace Wheelhead.Engine.Scenes.Members;

/// <summary>The list shapes a file's arrays can fill: arrays, List and the list interfaces List implements.</summary>
internal static class ListTypes
{
    private static readonly Type[] ListLike =
    [
        typeof(List<>), typeof(IList<>), typeof(IReadOnlyList<>), typeof(ICollection<>), typeof(IReadOnlyCollection<>), typeof(IEnumerable<>),
    ];

    /// <summary>The element type of an array or list type; null for anything else (strings included).</summary>
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }

        return type.IsGenericType && Array.IndexOf(ListLike, type.GetGenericTypeDefinition()) >= 0 ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>A get-only member of this type can be cleared and filled in place.</summary>
    public static bool IsFillable(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
