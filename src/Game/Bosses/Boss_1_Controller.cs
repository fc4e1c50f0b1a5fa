/*
 * OnStep runs the patrol, pushing the body towards the target in Pos and calling Turn once it has
 * been passed, while OnFrame fires whenever AtackEnable is open. The two meet in the x scale that
 * Turn mirrors: it sets the side the bullet leaves from, and Boss_1_BulletController reads it
 * again to choose its direction. A touch of the hero is passed on through the shared flag
 * DeadHero.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Bosses;

/// <summary>
/// The second boss: a heavy body that patrols between its start and a marker among its parent's
/// descendants, faces its way, fires an arcing bullet every 2.5 s and kills the hero on contact.
/// </summary>
public class Boss_1_Controller : Script
{
    /// <summary>
    /// Index into the parent's active hierarchy as it stands at creation, so adding, removing or
    /// reordering objects there can make another one the marker.
    /// </summary>
    private const int FarEndIndex = 2;
    private const float BulletOffset = 1.4f;
    private const float FireDelay = 2.5f;

    private float spd = 30f;
    private readonly float maxSpeed = 4.5f;
    private bool MoveLeft = true;
    private List<SceneObject> Trans = [];
    private Vector3 PosEnd;
    private Vector3 PosBeg;
    private Vector3 Pos;
    public Template? Bullet;
    private Vector3 PosBullet;
    private bool AtackEnable = true;
    private Body? body;

    public override void OnCreated()
    {
        body = Owner.GetComponent<Body>();
        if (MoveLeft)
        {
            // The first leg runs left, with spd going from 30 to -30, so the marker has to lie to
            // the left of the start.
            spd = -spd;
        }

        Trans = Owner.Parent?.GetActiveHierarchy() ?? [];
        PosBeg = Transform.Position;

        // A hierarchy too short to hold the far-end marker leaves the far end at the origin.
        if (Trans.Count <= FarEndIndex)
        {
            return;
        }

        PosEnd = Pos = Trans[FarEndIndex].Transform.Position;
    }

    public override void OnFrame()
    {
        if (!AtackEnable)
        {
            return;
        }

        Vector3 at = Transform.Position;
        float facing = Transform.LocalScale.X;
        // A negative x scale faces right: a boss at x = 6 then fires from 7.4, and from 4.6 when
        // it faces left. A scale of 0 keeps the last position.
        if (facing < 0f)
        {
            PosBullet = at with { X = at.X + BulletOffset };
        }
        else if (facing > 0f)
        {
            PosBullet = at with { X = at.X - BulletOffset };
        }

        // The gate closes with the shot and EnableBullet reopens it 2.5 s later. It starts open,
        // so the first shot comes on the first frame.
        AtackEnable = false;
        CallLater(nameof(EnableBullet), FireDelay);
        if (Bullet is not null)
        {
            Host.Spawn(Bullet, PosBullet, Quaternion.Identity);
        }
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

        if (body is null)
        {
            return;
        }

        Vector2 v = body.Velocity;
        if (v.X >= -maxSpeed && v.X <= maxSpeed)
        {
            body.AddForce(new Vector2(spd, 0f));
        }

        // Read afresh after the push, so that the cap works on the current velocity; replacing
        // just x leaves any rise or fall alone.
        v = body.Velocity;
        if (v.X >= maxSpeed)
        {
            body.Velocity = v with { X = maxSpeed };
        }
        else if (v.X <= -maxSpeed)
        {
            body.Velocity = v with { X = -maxSpeed };
        }

        // A sign of spd that disagrees with MoveLeft means the target was passed. With the marker
        // at x = 2, a boss at 1.9 and spd -30 gets MoveLeft false, so Turn aims it at the start
        // with spd 30.
        if (MoveLeft && spd > 0f)
        {
            Turn(PosEnd);
        }
        else if (!MoveLeft && spd < 0f)
        {
            Turn(PosBeg);
        }
    }

    public override void OnContact(Contact contact)
    {
        SceneObject other = contact.OtherObject;
        if (!BaseStatic.DeadHero && (other.Name == HeroParts.Wheel || other.Tag == HeroParts.Head))
        {
            BaseStatic.DeadHero = true;
        }
    }

    public void EnableBullet() => AtackEnable = true;

    private void Turn(Vector3 target)
    {
        spd = -spd;
        Pos = target;
        Vector3 scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = -scale.X };
    }
}
