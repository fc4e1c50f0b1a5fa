using Wheelhead.Engine.Physics;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>A checked scene file: its physics settings and the plans of its root objects.</summary>
internal sealed record SceneDescription(PhysicsSettings Physics, List<ObjectPlan> Objects);
