/*
 * Checks colliders that sit on child objects without a Body of their own and so belong to the body
 * of an ancestor. They must move with that body, push for it, report contacts to scripts on both
 * objects, and leave it when their object is destroyed. The scenes use triggers where contacts are
 * to be heard without a push, and a solid box where the part has to bear the body.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class CompoundBodyTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(1f, 0.5f, 0f, false)]
    [InlineData(1f, 0.5f, 90f, false)]
    [InlineData(-1f, 1f, 0f, true)]
    public void A_collider_without_a_body_falls_with_its_ancestors_body_where_its_transform_puts_it(float x, float y, float parentTurn, bool throughAnInnerObject)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject parent = Rig.DynamicBox("parent", 0f, 10f, 0.5f);
            parent.Transform.LocalRotation = VectorMath.RotationZ(parentTurn);
            // Keeps the starting turn during the fall. At 0 or 90 degrees the square part has
            // bounds 0.4 wide; at an angle between they would be wider and the size check would
            // fail.
            parent.GetComponent<Body>()!.Constraints = BodyConstraints.FreezeRotation;
            SceneObject holder = throughAnInnerObject ? Rig.Object("holder", 0f, 0f, parent) : parent;
            Rig.Object("part", x, y, holder).AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
            scene.Add(parent);
        });
        SceneObject part = run.Scene.Find("part")!;

        run.RunFrames(60);

        Vector2 expected = part.Transform.Position.Xy();
        // Without this the position checks would also pass if nothing moved. One second of falling
        // takes the parent from 10 to about 5.1.
        Assert.True(run.Scene.Find("parent")!.Transform.Position.Y < 6f, "the parent falls");
        Bounds bounds = part.GetComponent<BoxCollider>()!.WorldBounds;
        Assert.Equal(expected.X, bounds.Centre.X, 3);
        Assert.Equal(expected.Y, bounds.Centre.Y, 3);
        Assert.Equal(0.4f, bounds.Size.X, 3);
        Assert.Same(run.Scene.Find("parent")!.GetComponent<Body>(), part.GetComponent<BoxCollider>()!.AttachedBody);
    }

    [Fact]
    public void A_solid_part_pushes_for_its_body_and_rests_it_on_the_ground()
    {
        var run = Rig.Run(scene =>
        {
            scene.Add(Rig.Ground(0f, 0f, 10f, 1f));
            var parent = Rig.Object("parent", 0f, 3f);
            parent.AddComponent(new Body());
            Rig.Object("foot", 0f, -1f, parent).AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
            scene.Add(parent);
        });

        // The foot's bottom starts at 1.75 and has 1.25 to fall, which takes about half a second;
        // the rest of the 2.5 s is for coming to rest.
        run.RunFrames(150);

        // The foot's bottom (parent y - 1.25) rests on the ground's top at 0.5.
        Assert.Equal(1.75f, run.Scene.Find("parent")!.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData("part", "enter:zone")]
    [InlineData("enemy", "enter:zone")]
    [InlineData("zone", "enter:part")]
    public void A_parts_contact_reaches_the_scripts_on_the_part_and_on_its_bodys_object(string listener, string firstHeard)
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            SceneObject zone = Rig.Ground(0f, 0f, 6f, 1f, "zone");
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent(new Recorder(log, "zone"));
            scene.Add(zone);

            var enemy = Rig.Object("enemy", 0f, 3f);
            enemy.AddComponent(new Body());
            enemy.AddComponent(new Recorder(log, "enemy"));
            // The enemy has no collider itself, so what its recorder hears comes through the part.
            // The zone in turn hears the name of the part and not that of the enemy.
            SceneObject part = Rig.Object("part", 0.5f, 0f, enemy);
            part.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
            part.AddComponent(new Recorder(log, "part"));
            scene.Add(enemy);
        });

        run.RunFrames(60);

        // Keeps the listener's entries, drops the routine ones, and cuts off the name:
        // "enemy:enter:zone" becomes "enter:zone".
        string[] heard = log.Where(e => e.StartsWith(listener + ":", StringComparison.Ordinal) && !e.Contains(":frame") && !e.Contains(":after") && !e.Contains(":step") && !e.Contains(":created"))
            .Select(e => e[(listener.Length + 1)..]).ToArray();
        Assert.NotEmpty(heard);
        Assert.Equal(firstHeard, heard[0]);
        // The enemy must hear the contact once, even though both the part and the body's object
        // are told of it.
        Assert.Equal(1, heard.Count(e => e.StartsWith("enter:", StringComparison.Ordinal)));
        // Both shapes are triggers, so the part falls through: after a second it is near y = -1.9,
        // well below the zone's bottom at -0.5.
        Assert.Contains(heard, e => e.StartsWith("exit:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_part_leaves_its_body_and_its_overlaps_end_on_the_bodys_object()
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                SceneObject zone = Rig.Ground(0f, 0f, 6f, 1f, "zone");
                zone.GetComponent<BoxCollider>()!.IsTrigger = true;
                scene.Add(zone);
                var enemy = Rig.Object("enemy", 0f, 0f);
                enemy.AddComponent(new Body());
                enemy.AddComponent(new Recorder(log, "enemy"));
                Rig.Object("part", 0f, 0f, enemy).AddComponent(new CircleCollider { Radius = 0.25f, IsTrigger = true });
                scene.Add(enemy);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        run.RunFrames(5);
        Assert.Contains("enemy:enter:zone", log);

        // Destroys the part while it still overlaps the zone, so the exit comes from the removal
        // and not from movement. The enemy and its recorder live on to hear it.
        run.Host.Destroy(run.Scene.Find("part")!);
        run.RunFrames(5);

        Assert.Contains("enemy:exit:zone", log);
        Assert.Equal(0, run.Scene.Physics.TriggerOverlaps);
        // The body remains but its native side holds no fixture, so nothing of the part can
        // collide any more.
        Assert.Empty(run.Scene.Find("enemy")!.GetComponent<Body>()!.Native!.FixtureList);
    }
}
