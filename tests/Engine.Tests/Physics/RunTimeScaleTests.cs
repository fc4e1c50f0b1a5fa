/*
 * Checks that changing a transform's scale while the scene runs carries over to collider shapes,
 * body positions and joint anchors. Each test builds a scene, runs a few frames so that physics is
 * up with the old scale, writes a new LocalScale, then steps again before reading the result. The
 * last test covers the opposite: writing an unchanged scale must leave the existing shape alone.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class RunTimeScaleTests
{
    /// <summary>
    /// Picks where the collider sits relative to the object being scaled and to the body that
    /// carries it.
    /// </summary>
    public enum Holder
    {
        /// <summary>The collider is on a kinematic body's object.</summary>
        OwnBody,

        /// <summary>The collider has no body anywhere above it: its own static one.</summary>
        NoBody,

        /// <summary>The collider is a part of its parent's kinematic body.</summary>
        ParentsBody,
    }

    /// <summary>
    /// The box is 1 by 1 with offset (1, 0.5). Scale (-2, 0.5) puts its centre at (-2, 0.25) and
    /// makes it 2 by 0.5: the sign mirrors the offset, while the size takes only the magnitude.
    /// </summary>
    [Theory]
    [InlineData(Holder.OwnBody, -1f, 1f, -1f, 0.5f, 1f, 1f)]
    [InlineData(Holder.OwnBody, 1f, 0.5f, 1f, 0.25f, 1f, 0.5f)]
    [InlineData(Holder.OwnBody, -2f, 0.5f, -2f, 0.25f, 2f, 0.5f)]
    [InlineData(Holder.NoBody, -1f, 1f, -1f, 0.5f, 1f, 1f)]
    [InlineData(Holder.NoBody, 1f, 0.5f, 1f, 0.25f, 1f, 0.5f)]
    [InlineData(Holder.ParentsBody, -1f, 1f, -1f, 0.5f, 1f, 1f)]
    [InlineData(Holder.ParentsBody, 1f, 0.5f, 1f, 0.25f, 1f, 0.5f)]
    public void Scaling_an_object_at_run_time_mirrors_and_resizes_its_shape_and_offset(
        Holder holder, float scaleX, float scaleY, float centreX, float centreY, float width, float height)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject o = Rig.Object("scaled");
            if (holder == Holder.OwnBody)
            {
                o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            }

            // In the ParentsBody case the collider goes on a child, so the scale written to the
            // parent has to reach it through the hierarchy.
            SceneObject shaped = holder == Holder.ParentsBody ? Rig.Object("part", 0f, 0f, o) : o;
            if (holder == Holder.ParentsBody)
            {
                o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            }

            // The offset is non-zero on both axes because a centred box would look the same after
            // mirroring.
            shaped.AddComponent(new BoxCollider { Size = Vector2.One, Offset = new Vector2(1f, 0.5f), IsTrigger = true });
            scene.Add(o);
        });
        SceneObject scaled = run.Scene.Find("scaled")!;
        BoxCollider collider = run.Scene.Find(holder == Holder.ParentsBody ? "part" : "scaled")!.GetComponent<BoxCollider>()!;
        run.RunFrames(2);

        scaled.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        run.RunFrames(1);

        Bounds b = collider.WorldBounds;
        Assert.Equal(centreX, b.Centre.X, 3);
        Assert.Equal(centreY, b.Centre.Y, 3);
        Assert.Equal(width, b.Size.X, 3);
        Assert.Equal(height, b.Size.Y, 3);
    }

    [Fact]
    public void Mirroring_a_bodys_parent_mirrors_the_body_across_the_pivot_with_its_shape()
    {
        var run = Rig.Run(scene =>
        {
            SceneObject pivot = Rig.Object("pivot", 5f, 0f);
            SceneObject arm = Rig.Object("arm", 1f, 0f, pivot);
            arm.AddComponent(new Body { Kind = BodyKind.Kinematic });
            arm.AddComponent(new BoxCollider { Size = new Vector2(1f, 0.5f), Offset = new Vector2(0.5f, 0f) });
            scene.Add(pivot);
        });
        run.RunFrames(2);

        run.Scene.Find("pivot")!.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        run.RunFrames(1);

        Bounds b = run.Scene.Find("arm")!.GetComponent<BoxCollider>()!.WorldBounds;
        // The arm sits at 5 + 1 = 6 and mirrors to 5 - 1 = 4; its offset of 0.5 flips too, giving
        // a centre of 3.5 and edges at 3 and 4.
        Assert.Equal(3.5f, b.Centre.X, 3);
        Assert.Equal(new Vector2(3f, -0.25f), Round(b.Min));
        Assert.Equal(new Vector2(4f, 0.25f), Round(b.Max));
        // The body itself has to move to 4, not just the shape hanging from it.
        Assert.Equal(4f, run.Scene.Find("arm")!.GetComponent<Body>()!.Position.X, 3);
    }

    /// <summary>
    /// Scale (-1, 0.5) takes the pin from (1, 1) to (-1, 0.5), and the arm one unit below it ends
    /// at (-1, -0.5).
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, -1f, 0f)]
    [InlineData(1f, 0.5f, 1f, -0.5f)]
    [InlineData(-1f, 0.5f, -1f, -0.5f)]
    public void Rescaling_a_body_moves_the_joint_anchors_on_it(float scaleX, float scaleY, float armX, float armY)
    {
        // A static frame holds an arm by a hinge pinned one unit up and to the right of the frame's
        // centre; the arm hangs one unit below the pin and cannot turn, so it follows the pin.
        var run = Rig.Run(
            scene =>
            {
                SceneObject frame = Rig.Object("frame", 0f, 0f);
                Body frameBody = frame.Add(new Body { Kind = BodyKind.Static });
                scene.Add(frame);
                SceneObject arm = Rig.DynamicBox("arm", 1f, 0f, 0.2f);
                arm.GetComponent<Body>()!.Constraints = BodyConstraints.FreezeRotation;
                // The connected anchor is in the frame's own space, so it must scale with the
                // frame. The arm starts at (1, 0), one unit under the pin.
                arm.Add(new HingeJoint { ConnectedBody = frameBody, ConnectedAnchor = new Vector2(1f, 1f) });
                scene.Add(arm);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        run.RunFrames(5);

        run.Scene.Find("frame")!.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        // The arm is dynamic and gets pulled to the moved pin by the solver, so it is given 120
        // frames and compared to one decimal only.
        run.RunFrames(120);

        Vector3 arm = run.Scene.Find("arm")!.Transform.Position;
        Assert.Equal(armX, arm.X, 1);
        Assert.Equal(armY, arm.Y, 1);
    }

    [Fact]
    public void A_scale_that_stays_the_same_rebuilds_nothing()
    {
        var run = Rig.Run(scene =>
        {
            SceneObject o = Rig.Object("platform");
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.5f) });
            scene.Add(o);
        });
        SceneObject platform = run.Scene.Find("platform")!;
        // The shape is taken before any frame runs, so the first frames may not replace it either.
        var shape = platform.GetComponent<BoxCollider>()!.Fixture!.Shape;
        run.RunFrames(2);

        for (int i = 0; i < 10; i++)
        {
            platform.Transform.LocalScale = Vector3.One;
            // Moving the platform makes its transform really change each time, so a rebuild
            // triggered by any transform change, not only by a new scale, would show up.
            platform.Transform.Position += new Vector3(0.01f, 0f, 0f);
            run.RunFrames(1);
        }

        // This compares references: a rebuilt shape of equal size would still fail.
        Assert.Same(shape, platform.GetComponent<BoxCollider>()!.Fixture!.Shape);
        Assert.Equal(2f, platform.GetComponent<BoxCollider>()!.WorldBounds.Size.X, 3);
    }

    /// <summary>
    /// Rounds away float error so that whole vectors can be compared for exact equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
