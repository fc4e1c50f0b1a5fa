/*
 * Turns a finished recipe into a fault when its member is marked positive and its number is zero,
 * negative or NaN. The value reader runs it after the type check, so a null recipe, which stands
 * for a failed read, passes through unchanged, as does a constant holding null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>Checks a value read for a member marked <see cref="PositiveAttribute"/>.</summary>
internal static class PositiveValues
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    public static ValueRecipe? Check([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type owner, string member, ValueRecipe? recipe, DataNode node, FaultList faults)
    {
        if (recipe is not ConstantValue { Value: float or double or int } constant || !IsMarked(owner, member))
        {
            return recipe;
        }

        // Asking for above zero, not testing for zero or below, also catches NaN, which fails
        // every comparison.
        if (Convert.ToDouble(constant.Value, System.Globalization.CultureInfo.InvariantCulture) > 0.0)
        {
            return recipe;
        }

        faults.Add(node.Spot, $"{owner.Name}.{member} must be above 0, found {node.Describe()}");
        return null;
    }

    private static bool IsMarked([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type owner, string member) =>
        owner.GetField(member, Public)?.IsDefined(typeof(PositiveAttribute), true)
        ?? owner.GetProperty(member, Public)?.IsDefined(typeof(PositiveAttribute), true)
        ?? false;
}
