using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Enemies;

/// <summary>The chaser: a wheeled walker that turns towards the hero every step and pushes itself after it.</summary>
public class Enemy_1_Controller : WalkerEnemy
{
    internal bool fly;
    public bool MoveLeft = true;
    private SceneObject? Hero;
    private Body? _heroBody;

    public override void OnCreated()
    {
        if (MoveLeft)
        {
            spd = -spd;
        }

        base.OnCreated();
        Hero = Find(HeroParts.Head);
        _heroBody = Hero?.GetComponent<Body>();
    }

    public override void OnStep()
    {
        if (Dead || _body is null || _heroBody is null || !SceneObject.Alive(Hero))
        {
            return;
        }

        MoveLeft = WalkerMotion.Pursue(_body, _heroBody, _sprite, Host, maxSpeed, ref spd, ref fly);
    }
}
