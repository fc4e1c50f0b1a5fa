using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Hero;

/// <summary>On the hero's head: while the hero is dead it takes the shot away and lets the head fall off the wheel.</summary>
public class DeadHero : Script
{
    private Body? _body;
    private WheelJoint? _joint;

    public override void OnCreated()
    {
        _body = Owner.GetComponent<Body>();
        _joint = Owner.GetComponent<WheelJoint>();
    }

    public override void OnFrame()
    {
        if (!BaseStatic.DeadHero || BaseStatic.Win)
        {
            return;
        }

        // The continue after a loss reads where the head came to rest.
        BaseStatic.PosEndHero = Transform.LocalPosition;
        BaseStatic.AtackBonus = false;
        if (_body is null)
        {
            return;
        }

        _body.ClearConstraints();
        _joint?.Enabled = false;
    }
}
