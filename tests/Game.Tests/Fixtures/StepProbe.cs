using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Runs in the physics step next to the scripts under test: placed before them it can set a body's
/// velocity, placed after them it records the velocity they left for the world step.
/// </summary>
public sealed class StepProbe : Script
{
    public Body? Target { get; set; }

    public Vector2? SetVelocity { get; set; }

    public List<Vector2> Seen { get; } = [];

    public static StepProbe Add(Scene scene, string name)
    {
        var probe = new StepProbe();
        scene.Add(new SceneObject(name)).AddComponent(probe);
        return probe;
    }

    public override void OnStep()
    {
        if (Target is null)
        {
            return;
        }

        if (SetVelocity is { } v)
        {
            Target.Velocity = v;
        }

        Seen.Add(Target.Velocity);
    }
}
