/*
 * Creation makes the marker the first target. OnStep then compares the body's x with the target in
 * Pos, lets Drive push and cap the roll, and swaps the target and the torque's sign once the
 * target has been passed. The sign of spd records which leg is under way, so one pass causes one
 * swap. The bomb request is the shared flag Boss_lev5, which pipeBoss_0 answers and clears.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Bosses;

/// <summary>
/// The first boss's rolling body: rolls by torque between its start and the marker <see cref="Point"/>,
/// and at each end jumps, turns its whole body round and shakes the camera; at the marker it asks for a bomb.
/// </summary>
public class Boss_0_Move : Script
{
    private const float JumpImpulse = 50f;
    private const float ShakeTime = 1f;
    private const float ShakePower = 1f;

    private Body? Body;
    private Vector3 PosEnd;
    private Vector3 PosBeg;
    private Vector3 Pos;
    /// <summary>
    /// Torque, positive on the leg to the marker and negative on the way back. As it starts
    /// positive, the marker has to lie to the left of the start.
    /// </summary>
    private float spd = 5f;
    private readonly float maxSpeed = 3f;
    private List<SceneObject> Trans = [];
    private bool MoveLeft = true;
    public SceneObject? Point;

    public override void OnCreated()
    {
        Body = Owner.GetComponent<Body>();
        PosBeg = Transform.Position;
        if (Point is not null)
        {
            PosEnd = Point.Transform.Position;
        }

        Pos = PosEnd;
        Trans = Owner.Parent is { } parent ? [.. parent.SelfAndDescendants()] : [];
    }

    public override void OnStep()
    {
        float x = Transform.Position.X;
        if (Pos.X < x)
        {
            MoveLeft = true;
        }
        else if (Pos.X > x)
        {
            MoveLeft = false;
        }

        if (Body is not null)
        {
            Drive(Body);
        }

        if (MoveLeft)
        {
            if (spd >= 0f)
            {
                return;
            }

            spd = -spd;
            Pos = PosEnd;
            TurnEffects();
            return;
        }

        // With the start at x = 10 and the marker at 2, a body at 1.9 has its target to the right
        // while spd is still 5: the bomb is asked for, Pos becomes 10 and spd -5. The next step
        // finds spd negative and does nothing here.
        if (spd > 0f)
        {
            BaseStatic.Boss_lev5 = true;
            Pos = PosBeg;
            spd = -spd;
            TurnEffects();
        }
    }

    private void Drive(Body body)
    {
        Vector2 v = body.Velocity;
        if (v.X >= -maxSpeed && v.X <= maxSpeed)
        {
            body.AddTorque(spd);
        }

        if (v.X >= maxSpeed)
        {
            body.Velocity = v with { X = maxSpeed };
        }
        else if (v.X <= -maxSpeed)
        {
            body.Velocity = v with { X = -maxSpeed };
        }
    }

    private void TurnEffects()
    {
        // Without a parent there is no jump or shake, but OnStep has already swapped target and
        // torque, so the patrol goes on.
        if (Trans.Count == 0)
        {
            return;
        }

        Transform parent = Trans[0].Transform;
        Vector3 scale = parent.LocalScale;
        parent.LocalScale = scale with { X = -scale.X };
        if (Body is not null)
        {
            Body.AddForce(new Vector2(0f, JumpImpulse), ForceMode.Impulse);
            Body.Velocity = Body.Velocity with { X = 0f };
        }

        CameraShake.Shake(ShakeTime, ShakePower, CameraShake.ShakeMode.XY);
    }
}
