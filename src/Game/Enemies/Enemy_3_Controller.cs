using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Enemies;

/// <summary>The cannon's projectile: it heads for the hero's side as it is fired and keeps a constant horizontal speed (Speed) until the level is won.</summary>
public class Enemy_3_Controller : Script
{
    public float Speed = 6f;

    private SceneObject? Hero;
    private float _side = 1f;
    private Body? _body;

    /// <summary>Its horizontal velocity: Speed towards the side it heads for.</summary>
    internal float spd => _side * Speed;

    public override void OnCreated()
    {
        _body = Owner.GetComponent<Body>();
        Hero = Find(HeroParts.Head);
        if (Hero?.GetComponent<Body>() is not { } heroBody || _body is null)
        {
            return;
        }

        // Its drawing faces left; one fired to the right (the hero at its x included) is mirrored.
        if (heroBody.Position.X < _body.Position.X)
        {
            _side = -1f;
        }
        else
        {
            Transform.LocalScale = Transform.LocalScale with { X = -Transform.LocalScale.X };
        }
    }

    public override void OnStep()
    {
        if (BaseStatic.Win || _body is null)
        {
            return;
        }

        _body.Velocity = _body.Velocity with { X = spd };
    }
}
