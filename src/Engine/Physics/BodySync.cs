using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Timing;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using JointEdge = nkast.Aether.Physics2D.Dynamics.Joints.JointEdge;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Keeps bodies and their transforms in step. A script that moves a dynamic or static body's
/// object moves the body there. A kinematic body moved by its transform is given the velocity of
/// that motion, measured in the clock of the callbacks that move it (frames or steps), and ends
/// each step exactly where the transform says, so what rests on it rides along smoothly. After
/// the step the world's poses of the other bodies are written back to their transforms, those
/// that moved (see <see cref="WrittenPose"/>).
/// </summary>
internal static class BodySync
{
    /// <summary>Faster than this, in metres a step, a kinematic move is a jump, not a motion to ride along with.</summary>
    private const float MaxCarriedDistancePerStep = 1f;

    /// <summary>The same for turning, in radians a step.</summary>
    private const float MaxCarriedAnglePerStep = MathF.PI / 4f;

    /// <summary>Remembers the pose before the step's callbacks, to tell their moves from the frame's.</summary>
    public static void BeforeStepPass(Body body)
    {
        if (body.Kind == BodyKind.Kinematic && body.Native is not null)
        {
            body.Drive.BeforeStepPass = BodyPose.Of(body.Transform);
        }
    }

    /// <summary>Readies a body for a step of dt seconds: a script's move followed, a kinematic body driven, a dynamic one given its weight (gravity in m/s²).</summary>
    public static void Prepare(Body body, float dt, GameTime time, Vector2 gravity)
    {
        ABody? native = body.Native;
        if (native is null || !native.Enabled)
        {
            return;
        }

        Transform t = body.Transform;
        // Physics writing a parent's pose back is no move: a body under another body keeps its own motion.
        bool moved = t.Version != body.SyncedVersion || (t.Owner.Parent is not null && t.AncestorVersions() != body.SyncedAncestorVersions);
        if (moved)
        {
            FollowScale(body, native);
        }

        if (body.Kind == BodyKind.Kinematic)
        {
            Drive(body, native, moved, dt, time);
        }
        else if (moved)
        {
            BodyPose pose = BodyPose.Of(t);
            native.SetTransform(pose.Position.ToAether(), pose.Angle);
            Remember(body);
        }

        if (body.Kind == BodyKind.Dynamic)
        {
            Vector2 weight = gravity * body.GravityScale * native.Mass;
            if (weight != Vector2.Zero)
            {
                body.ApplyCentralForce(weight);
            }

            FreezeAxes(body, native);
        }
    }

    public static void WriteBack(Body body)
    {
        ABody? native = body.Native;
        if (native is null || !native.Enabled || body.Kind == BodyKind.Static)
        {
            return;
        }

        if (body.Kind == BodyKind.Kinematic && body.Drive.Moving)
        {
            if (body.Drive.SnapAfterStep)
            {
                body.Drive.SnapAfterStep = false;
                BodyPose target = body.Drive.Target;
                if (native.Position.ToNumerics() != target.Position || native.Rotation != target.Angle)
                {
                    native.SetTransform(target.Position.ToAether(), target.Angle);
                }
            }

            return;
        }

        Transform t = body.Transform;
        BodyConstraints c = body.Constraints;
        Vector2 at = native.Position.ToNumerics();
        Vector2 p = at;
        bool frozen = (c & BodyConstraints.FreezePosition) != 0;
        if (frozen)
        {
            Vector2 held = t.Position.Xy();
            p = new Vector2((c & BodyConstraints.FreezePositionX) != 0 ? held.X : p.X, (c & BodyConstraints.FreezePositionY) != 0 ? held.Y : p.Y);
        }

        float angle = native.Rotation;
        if (p == at && body.Written.Matches(p, angle, t))
        {
            if (frozen)
            {
                FreezeAxes(body, native);
            }

            return;
        }

        if (frozen)
        {
            native.SetTransform(p.ToAether(), angle);
            FreezeAxes(body, native);
        }

        t.SetWorldPoseFromPhysics(new Vector3(p, t.Position.Z), body.Written.RotationAt(angle));
        Remember(body);
        body.Written.Remember(p, angle, t);
    }

    /// <summary>The scale the body's joints' anchors were last placed for: when it is made, or when a joint is built on it.</summary>
    public static void RememberScale(Body body) => body.SyncedScale = body.Transform.LossyScale.Xy();

    /// <summary>The transform as it stands is the body's pose; later moves are measured from here.</summary>
    public static void Remember(Body body)
    {
        if (body.Kind == BodyKind.Kinematic)
        {
            Remember(body, BodyPose.Of(body.Transform));
        }
        else
        {
            RememberVersions(body);
        }
    }

    /// <summary>As <see cref="Remember(Body)"/>, for a kinematic body whose pose is worked out already.</summary>
    private static void Remember(Body body, BodyPose pose)
    {
        RememberVersions(body);
        body.SyncedPose = pose;
    }

    private static void RememberVersions(Body body)
    {
        Transform t = body.Transform;
        body.SyncedVersion = t.Version;
        body.SyncedAncestorVersions = t.Owner.Parent is null ? 0 : t.AncestorVersions();
    }

    /// <summary>A body that is made, or turns kinematic, measures its next transform moves from where it is and from now.</summary>
    public static void Restart(Body body, GameTime time)
    {
        if (body.Native is not { } native)
        {
            return;
        }

        body.SyncedPose = new BodyPose(native.Position.ToNumerics(), native.Rotation);
        body.Drive.Moving = false;
        body.Drive.CheckedInFrame = time.FrameCount;
        body.Drive.CheckedAt = time.Now;
    }

    private static void Drive(Body body, ABody native, bool moved, float dt, GameTime time)
    {
        KinematicDrive drive = body.Drive;
        bool sameFrame = time.FrameCount == drive.CheckedInFrame;
        double sinceCheck = time.Now - drive.CheckedAt;
        drive.CheckedInFrame = time.FrameCount;
        drive.CheckedAt = time.Now;
        if (!moved)
        {
            // A frame that runs several steps gives its scripts no chance to move the body between them.
            if (drive.Moving && !(drive.MovedByFrames && sameFrame))
            {
                drive.Moving = false;
                native.LinearVelocity = AVector2.Zero;
                native.AngularVelocity = 0f;
            }

            return;
        }

        BodyPose pose = BodyPose.Of(body.Transform);
        Vector2 distance = pose.Position - body.SyncedPose.Position;
        float angle = WrapAngle(pose.Angle - body.SyncedPose.Angle);
        bool byFrames = drive.BeforeStepPass != body.SyncedPose;
        float elapsed = byFrames && sinceCheck > 0 ? (float)sinceCheck : dt;
        Remember(body, pose);
        if (distance.Length() * dt / elapsed > MaxCarriedDistancePerStep || MathF.Abs(angle) * dt / elapsed > MaxCarriedAnglePerStep)
        {
            drive.Moving = false;
            native.SetTransform(pose.Position.ToAether(), pose.Angle);
            native.LinearVelocity = AVector2.Zero;
            native.AngularVelocity = 0f;
            return;
        }

        drive.Moving = true;
        drive.MovedByFrames = byFrames;
        drive.SnapAfterStep = true;
        drive.Target = pose;
        native.LinearVelocity = (distance / elapsed).ToAether();
        native.AngularVelocity = angle / elapsed;
    }

    /// <summary>A script rescaled the object or a parent: the joints' anchors on this body scale (and mirror) with it.</summary>
    private static void FollowScale(Body body, ABody native)
    {
        Vector2 scale = body.Transform.LossyScale.Xy();
        Vector2 was = body.SyncedScale;
        if (scale == was)
        {
            return;
        }

        body.SyncedScale = scale;
        var ratio = new Vector2(was.X == 0f ? 1f : scale.X / was.X, was.Y == 0f ? 1f : scale.Y / was.Y);
        for (JointEdge? edge = native.JointList; edge is not null; edge = edge.Next)
        {
            (edge.Joint.Tag as Joint)?.Rescale(native, ratio);
        }
    }

    private static void FreezeAxes(Body body, ABody native)
    {
        BodyConstraints c = body.Constraints;
        if ((c & BodyConstraints.FreezePosition) == 0)
        {
            return;
        }

        AVector2 v = native.LinearVelocity;
        native.LinearVelocity = new AVector2((c & BodyConstraints.FreezePositionX) != 0 ? 0f : v.X, (c & BodyConstraints.FreezePositionY) != 0 ? 0f : v.Y);
    }

    private static float WrapAngle(float a)
    {
        while (a > MathF.PI)
        {
            a -= 2f * MathF.PI;
        }

        while (a < -MathF.PI)
        {
            a += 2f * MathF.PI;
        }

        return a;
    }
}
