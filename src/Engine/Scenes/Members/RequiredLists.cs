/*
 * Looks up each marked public field or property of a component type by name in the file's entry,
 * and reports a missing key or an empty list only through the fault list.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>Checks that a component entry fills every member marked <see cref="NotEmptyAttribute"/>.</summary>
internal static class RequiredLists
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    public static void Check([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, DataNode entry, FaultList faults)
    {
        foreach (MemberInfo member in type.GetMembers(Public))
        {
            if (member is not (FieldInfo or PropertyInfo) || !member.IsDefined(typeof(NotEmptyAttribute), true))
            {
                continue;
            }

            // A value that is present but not a list adds nothing here; only absence and a count
            // of zero are judged.
            DataNode? value = entry.Get(member.Name);
            if (value is null)
            {
                faults.Add(entry.Spot, $"{type.Name} needs \"{member.Name}\": a list of at least one");
            }
            else if (value.IsArray && value.Items.Count == 0)
            {
                faults.Add(value.Spot, $"{type.Name}.{member.Name} must not be empty");
            }
        }
    }
}
