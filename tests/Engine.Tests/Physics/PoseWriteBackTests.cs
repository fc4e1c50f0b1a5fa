using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

/// <summary>
/// Physics writes a body's pose back after every step, and its local pose is worked out when it is
/// read: whether anything reads a pose between steps must change nothing, bit for bit, whatever the
/// parent's depth, scale and turn, and when the parent moves after the body was written.
/// </summary>
public class PoseWriteBackTests
{
    public static TheoryData<string, float, float, float, bool> Holders => new()
    {
        // case, the holder's depth, its scale, its turn in degrees, turned about x rather than z
        { "at the origin", 0f, 1f, 0f, false },
        { "deep and scaled", 0.1f, 3f, 0f, false },
        { "turned about z, scaled unevenly", 1.3f, 0.7f, 35f, false },
        { "at a depth of -0", -0f, 1f, 0f, false },
        { "turned out of the plane", 0.4f, 1f, 20f, true },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_pose_read_every_frame_or_only_at_the_end_comes_out_the_same(string holder, float depth, float scale, float turn, bool aboutX)
    {
        HeadlessRunner read = Run(depth, scale, turn, aboutX);
        HeadlessRunner unread = Run(depth, scale, turn, aboutX);
        for (int frame = 0; frame < 40; frame++)
        {
            read.RunFrame(default);
            unread.RunFrame(default);
            Poses(read.Scene);
        }

        // The holder moved by a script after the last step, before anything read the balls: their local poses were written against it where it stood.
        foreach (HeadlessRunner run in new[] { read, unread })
        {
            Transform t = run.Scene.Find("holder")!.Transform;
            t.LocalPosition += new Vector3(0.25f, -0.5f, 0f);
        }

        read.RunFrame(default);
        unread.RunFrame(default);
        Assert.True(Poses(read.Scene).SequenceEqual(Poses(unread.Scene)), $"{holder}: the poses part");
    }

    [Fact]
    public void A_turn_about_z_gives_a_points_z_from_its_z_alone_unless_that_comes_to_zero()
    {
        // What working out a written pose's depth alone rests on.
        var random = new Random(7);
        for (int i = 0; i < 10000; i++)
        {
            Quaternion turn = VectorMath.RotationZ((float)(random.NextDouble() * 720.0 - 360.0));
            foreach (Quaternion q in new[] { turn, Quaternion.Inverse(turn), Quaternion.Identity })
            {
                var point = new Vector3(Any(random), Any(random), i % 5 == 0 ? 0f : Any(random));
                float alone = Vector3.Transform(new Vector3(0f, 0f, point.Z), q).Z;
                if (alone != 0f)
                {
                    Assert.Equal(BitConverter.SingleToInt32Bits(alone), BitConverter.SingleToInt32Bits(Vector3.Transform(point, q).Z));
                }
            }
        }
    }

    private static float Any(Random random) => (float)((random.NextDouble() - 0.5) * Math.Pow(10.0, random.Next(-6, 7)));

    /// <summary>Two balls under a holder, one rolling and turning on a slope, one falling free, at a depth below the holder.</summary>
    private static HeadlessRunner Run(float depth, float scale, float turn, bool aboutX) => Rig.Run(scene =>
    {
        scene.Add(Rig.Ground(0f, -3f, 40f, 1f));
        SceneObject slope = scene.Add(Rig.Ground(0f, -1f, 8f, 0.5f, "slope"));
        slope.Transform.LocalRotation = VectorMath.RotationZ(-15f);
        SceneObject holder = Rig.Object("holder", 1.5f, 2f);
        holder.Transform.LocalPosition = holder.Transform.LocalPosition with { Z = depth };
        holder.Transform.LocalScale = new Vector3(scale, scale, scale);
        holder.Transform.LocalRotation = aboutX ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, turn * MathF.PI / 180f) : VectorMath.RotationZ(turn);
        SceneObject rolling = Rig.DynamicBall("rolling", 0f, 0f, 0.3f, 1f);
        SceneObject falling = Rig.DynamicBox("falling", 3f, 1f, 0.4f, 2f);
        foreach (SceneObject ball in new[] { rolling, falling })
        {
            ball.Transform.LocalPosition = ball.Transform.LocalPosition with { Z = 0.7f };
            holder.AddChild(ball);
        }

        falling.GetComponent<Body>()!.AngularVelocity = 90f;
        scene.Add(holder);
    });

    /// <summary>Every object's local and world pose, as bits.</summary>
    private static List<int> Poses(Scene scene)
    {
        var bits = new List<int>();
        foreach (SceneObject o in scene.AllObjects())
        {
            Transform t = o.Transform;
            foreach (float f in new[]
            {
                t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z, t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W,
                t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W,
            })
            {
                bits.Add(BitConverter.SingleToInt32Bits(f));
            }
        }

        return bits;
    }
}
