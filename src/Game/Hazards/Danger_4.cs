/*
 * Moves its object by script, turning it and shifting its local height each frame between the
 * starting height and MaxY, and raises BaseStatic.DeadHero when the hero enters its trigger.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>A saw that spins clockwise 15 degrees a frame while it rises to MaxY and sinks back; entering it kills.</summary>
public class Danger_4 : Script
{
    private const float Degrees = 15f;

    public float MaxY;

    private float MinY;
    private float Zrot;
    private float targetY;
    private float step = 0.04f;

    public override void OnCreated() => MinY = targetY = Transform.LocalPosition.Y;

    public override void OnFrame()
    {
        Zrot += 1f;
        // Zrot is at least 1 here, so the negated axis is never zero and the turn stays clockwise.
        TrapMotion.Turn(Transform, -Zrot, Degrees);
        targetY += step;
        TrapMotion.SetLocalY(Transform, targetY);
        // Tested after the move, so the saw can pass MaxY by up to one step.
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
