using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Plans;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Building;

/// <summary>What one build made: the components still to be given their members, and the roots of template copies.</summary>
internal sealed class BuildBatch(FaultList faults)
{
    public FaultList Faults { get; } = faults;

    public List<(Component Component, ComponentPlan Plan)> Pending { get; } = [];

    /// <summary>Each copy's root with the place its copy was made, for reference lookups and faults.</summary>
    public Dictionary<SceneObject, SourceSpot> InstanceRoots { get; } = [];

    /// <summary>Records a fault of a member of from, saying which copy of a template it arose in when that copy was made elsewhere.</summary>
    public void Fault(SceneObject from, SourceSpot at, string message)
    {
        for (SceneObject? o = from; o is not null; o = o.Parent)
        {
            if (InstanceRoots.TryGetValue(o, out SourceSpot site) && site.File != at.File)
            {
                message += $" (in the copy of {Quote.Of(o.Name)} made at {site})";
                break;
            }
        }

        Faults.Add(at, message);
    }
}
