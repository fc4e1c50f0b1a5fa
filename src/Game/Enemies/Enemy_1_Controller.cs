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

        // At equal x the chaser turns right.
        MoveLeft = _heroBody.Position.X < _body.Position.X;

        // The push still has last step's sign, so a turn takes effect one step after the hero crosses.
        fly = WalkerMotion.Chase(_body, spd, maxSpeed, fly, WalkerMotion.OnScreen(_sprite, Host));
        if ((MoveLeft && spd > 0f) || (!MoveLeft && spd < 0f))
        {
            spd = -spd;
        }
    }
}
