using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>A saw that spins clockwise 15 degrees a frame while it rises to MaxY and sinks back, Speed a frame; entering it kills.</summary>
public class Danger_4 : Script
{
    private static readonly TrapTurn Spin = new(15f);

    public float MaxY;

    // How far it travels a frame; a level slows a saw that must be read and passed from rest.
    public float Speed = 0.04f;

    private float MinY;
    private float Zrot;
    private float targetY;
    private float step;

    public override void OnCreated()
    {
        MinY = targetY = Transform.LocalPosition.Y;
        step = Speed;
    }

    public override void OnFrame()
    {
        Zrot += 1f;
        Spin.Apply(Transform, -Zrot);
        targetY += step;
        TrapMotion.SetLocalY(Transform, targetY);
        if (targetY >= MaxY)
        {
            step = -step;
        }

        if (targetY <= MinY)
        {
            step = -step;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (HeroParts.IsHeroContact(other.Owner))
        {
            BaseStatic.DeadHero = true;
        }
    }
}
