using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// The game's templates built of several shapes and bodies, tilted, let go high in the air and left
/// free to turn, with their scripts switched off: uniform gravity turns nothing, so every body turns
/// exactly as it does with no gravity, while all of them fall alike; and every shape stays where its
/// object's transform puts it.
/// </summary>
public class CompoundTemplateTests : HeroSceneTest
{
    private const int Frames = 60;

    [Theory]
    [InlineData("Boss_0")]
    [InlineData("BossHall")]
    [InlineData("BladeCarrier")]
    [InlineData("Squasher")]
    [InlineData("Chaser")]
    [InlineData("BreakBlock")]
    [InlineData("HeadBrick")]
    [InlineData("FallingTrap")]
    public void A_template_left_free_to_turn_falls_without_turning_and_keeps_its_shapes_on_its_parts(string template)
    {
        // The first boss's wheel names the point it turns at.
        using var arena = new TemplateArena(0f, $$"""
            { "template": "{{template}}", "name": "dropped", "position": [20, 40], "rotation": 30 },
            { "name": "Boss0_Point", "position": [27.5, 0.6] }
            """);
        HeadlessRunner falling = LetGo(arena);
        HeadlessRunner floating = LetGo(arena);
        floating.Scene.Physics.Settings.Gravity = Vector2.Zero;
        List<Body> bodies = falling.Scene.Find("dropped")!.GetComponentsInChildren<Body>();
        List<Body> still = floating.Scene.Find("dropped")!.GetComponentsInChildren<Body>();
        Assert.NotEmpty(bodies);

        for (int frame = 1; frame <= Frames; frame++)
        {
            falling.RunFrame(default);
            floating.RunFrame(default);
            long n = falling.Host.Time.StepCount;
            float fall = 9.81f * 0.0004f * n * (n + 1) / 2f;
            for (int i = 0; i < bodies.Count; i++)
            {
                string what = $"{bodies[i].Owner.Name} in frame {frame}";
                Assert.True(MathF.Abs(bodies[i].AngularVelocity - still[i].AngularVelocity) < 0.05f, $"{what} turns at {bodies[i].AngularVelocity} degrees a second, not {still[i].AngularVelocity}");
                Assert.True(MathF.Abs(VectorMath.AngleZ(bodies[i].Transform.Rotation) - VectorMath.AngleZ(still[i].Transform.Rotation)) < 1e-3f, $"{what} is turned otherwise than with no gravity");
                Vector2 fallen = still[i].Transform.Position.Xy() - bodies[i].Transform.Position.Xy();
                Assert.True(Vector2.Distance(fallen, new Vector2(0f, fall)) < 2e-3f, $"{what} fell {fallen}, not {fall}");
            }

            AssertShapesOnTheirObjects(falling.Scene.Find("dropped")!, frame);
        }
    }

    /// <summary>A run of the arena with the template's scripts off and every body in it dynamic, weighed and free to turn.</summary>
    private static HeadlessRunner LetGo(TemplateArena arena)
    {
        ScriptStatics.ResetAll();
        HeadlessRunner run = arena.Start();
        foreach (SceneObject o in run.Scene.Find("dropped")!.SelfAndDescendants())
        {
            foreach (Component c in o.Components)
            {
                if (c is Script script)
                {
                    script.Enabled = false;
                }
                else if (c is Body body)
                {
                    body.Kind = BodyKind.Dynamic;
                    body.GravityScale = 1f;
                    body.ClearConstraints();
                }
            }
        }

        return run;
    }

    /// <summary>A box's or circle's bounds are centred where its object's transform puts its offset.</summary>
    private static void AssertShapesOnTheirObjects(SceneObject root, int frame)
    {
        foreach (Collider c in root.GetComponentsInChildren<Collider>())
        {
            if (c is PolygonCollider || !c.IsLive)
            {
                continue;
            }

            Vector2 expected = c.Transform.TransformPoint(new Vector3(c.Offset, 0f)).Xy();
            Vector2 centre = c.WorldBounds.Centre;
            Assert.True(Vector2.Distance(expected, centre) < 1e-3f, $"the shape of {c.Owner.Name} is at {centre}, its object puts it at {expected}, in frame {frame}");
        }
    }
}
