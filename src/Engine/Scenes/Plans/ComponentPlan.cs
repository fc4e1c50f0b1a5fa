using System.Diagnostics.CodeAnalysis;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>A checked component entry: its type and the members the file sets, in file order.</summary>
internal sealed class ComponentPlan([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, SourceSpot spot)
{
    [DynamicallyAccessedMembers(ReflectedTypes.Members)]
    public Type Type { get; } = type;

    public SourceSpot Spot { get; } = spot;

    public List<Assignment> Assignments { get; private init; } = [];

    /// <summary>Sets a member, replacing what the entry set before (an instance's override of its template).</summary>
    public void Override(Assignment assignment)
    {
        int index = Assignments.FindIndex(a => a.Slot.Name == assignment.Slot.Name);
        if (index >= 0)
        {
            Assignments[index] = assignment;
        }
        else
        {
            Assignments.Add(assignment);
        }
    }

    public ComponentPlan Clone() => new(Type, Spot) { Assignments = [.. Assignments] };
}
