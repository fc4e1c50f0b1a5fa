using System.Diagnostics.CodeAnalysis;
using Wheelhead.Engine.Scenes.Plans;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// Reads the members a file sets on a component into its plan: each key must name a public member
/// and its value must suit the member's type and marks. With <see cref="MemberBinder"/>, which
/// stores the values once the objects are built, the one place a fault about a member is raised.
/// </summary>
internal sealed class MemberReader
{
    private readonly ValueReader _values;

    public MemberReader(ComponentTypes types, TemplateLibrary templates, FaultList faults)
    {
        Faults = faults;
        Plain = new PlainReader(faults);
        _values = new ValueReader(types, templates, Plain);
    }

    public FaultList Faults { get; }

    /// <summary>The reader of values without references, which an object's own settings use too.</summary>
    public PlainReader Plain { get; }

    /// <summary>A component entry's members in file order, then the lists it must fill.</summary>
    public void ReadEntry(DataNode entry, ComponentPlan plan)
    {
        foreach ((string key, DataNode value) in entry.Members)
        {
            if (key != "type" && Read(plan.Type, key, value) is { } assignment)
            {
                plan.Assignments.Add(assignment);
            }
        }

        RequiredLists.Check(plan.Type, entry, Faults);
    }

    /// <summary>An instance's override of one member of a component of its template.</summary>
    public void Override(ComponentPlan component, string member, DataNode value)
    {
        if (Read(component.Type, member, value) is { } assignment)
        {
            component.Override(assignment);
        }
    }

    private Assignment? Read([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type owner, string member, DataNode value)
    {
        if (MemberSlot.Find(owner, member, out string problem) is not { } slot)
        {
            Faults.Add(value.Spot, problem);
            return null;
        }

        return _values.Read(value, slot, owner) is { } recipe ? new Assignment(slot, recipe, value.Spot) : null;
    }
}
