using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Enemies;

/// <summary>
/// What the two wheeled walkers share: their trigger zone kills the hero, their solid box is stomped
/// by the hero's wheel, and the hero's shot kills them through either; a killed walker lies limp.
/// </summary>
public abstract class WalkerEnemy : Script
{
    private protected const float Push = 10f;

    private protected float spd = Push;
    private protected readonly float maxSpeed = 1.5f;
    private protected readonly List<WheelJoint> Joints = [];
    internal bool Dead;

    private protected Body? _body;
    private protected SpriteRenderer? _sprite;

    public override void OnCreated()
    {
        _body = Owner.GetComponent<Body>();
        _sprite = Owner.GetComponent<SpriteRenderer>();
        Joints.Clear();
        Owner.GetComponents(Joints);
    }

    /// <summary>Stays deadly after death for as long as the zone is on, and takes a shot even while the hero is dead.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (HeroParts.IsHeroContact(other.Owner))
        {
            BaseStatic.DeadHero = true;
        }

        if (other.Owner.Tag == EnemyTags.HeroBullet)
        {
            Die();
        }
    }

    public override void OnContact(Contact contact)
    {
        if (BaseStatic.DeadHero)
        {
            return;
        }

        SceneObject other = contact.OtherObject;
        if (other.Name == HeroParts.Wheel || other.Tag == EnemyTags.HeroBullet)
        {
            Die();
        }
    }

    /// <summary>Lets the body go limp: free to turn, no stomp box, wheels loose. Running it again changes nothing.</summary>
    private void Die()
    {
        Dead = true;
        if (_body is null)
        {
            return;
        }

        _body.ClearConstraints();
        if (Owner.GetComponent<BoxCollider>() is not { } box)
        {
            return;
        }

        box.Enabled = false;
        foreach (WheelJoint joint in Joints)
        {
            joint.Enabled = false;
        }
    }
}
