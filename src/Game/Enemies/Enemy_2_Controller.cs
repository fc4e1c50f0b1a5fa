using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Enemies;

/// <summary>The squashable chaser's body: it chases the hero like the wheeled chaser, faces its way, and a stomp or a shot lets go of its hinge.</summary>
public class Enemy_2_Controller : Script
{
    private static readonly Vector3 FacingLeft = Vector3.One;
    private static readonly Vector3 FacingRight = new(-1f, 1f, 1f);

    private float spd = 10f;
    private readonly float maxSpeed = 1.5f;
    private HingeJoint? Joints;
    internal bool Dead;
    internal bool fly;
    public bool MoveLeft = true;
    private SceneObject? Hero;
    private Body? _heroBody;
    private Body? _body;
    private SpriteRenderer? _sprite;

    public override void OnCreated()
    {
        // Creation sets the push but not the scale, so the placed drawing has to match MoveLeft
        // until the first turn.
        if (MoveLeft)
        {
            spd = -spd;
        }

        _body = Owner.GetComponent<Body>();
        _sprite = Owner.GetComponent<SpriteRenderer>();
        Joints = Owner.GetComponent<HingeJoint>();
        Hero = Find(HeroParts.Head);
        _heroBody = Hero?.GetComponent<Body>();
    }

    public override void OnStep()
    {
        if (Dead || _body is null || _heroBody is null || !SceneObject.Alive(Hero))
        {
            return;
        }

        // The drawing turns when the push does.
        float push = spd;
        MoveLeft = WalkerMotion.Pursue(_body, _heroBody, _sprite, Host, maxSpeed, ref spd, ref fly);
        if (spd != push)
        {
            Face(MoveLeft ? FacingLeft : FacingRight);
        }
    }

    public override void OnContact(Contact contact)
    {
        if (BaseStatic.DeadHero)
        {
            return;
        }

        SceneObject other = contact.OtherObject;
        if (other.Name != HeroParts.Wheel && other.Tag != EnemyTags.HeroBullet)
        {
            return;
        }

        Dead = true;
        Joints?.Enabled = false;
    }

    /// <summary>Its drawing faces left at a positive x scale; the first child of its parent turns with it.</summary>
    private void Face(Vector3 scale)
    {
        // The whole scale is replaced, not just its sign, so a part placed at another size would
        // become size 1 here.
        Transform.LocalScale = scale;
        if (Owner.Parent is { Children.Count: > 0 } parent)
        {
            parent.Children[0].Transform.LocalScale = scale;
        }
    }
}
