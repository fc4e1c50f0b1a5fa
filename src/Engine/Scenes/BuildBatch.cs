using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Scenes;

/// <summary>What one build made: the components still to be given their members, and the roots of template copies.</summary>
internal sealed class BuildBatch
{
    public List<(Component Component, ComponentPlan Plan)> Pending { get; } = [];

    /// <summary>Each copy's root with the place its copy was made, for reference lookups and faults.</summary>
    public Dictionary<SceneObject, SourceSpot> InstanceRoots { get; } = [];
}
