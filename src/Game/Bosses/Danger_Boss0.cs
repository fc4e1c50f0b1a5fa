/*
 * A touch by the boss's head arms the move, and OnFrame then takes targetY up and back down,
 * writing it to the local height. A new touch during the move starts it again from the bottom.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Bosses;

/// <summary>The arena's rising hazard: when the first boss's head passes over it, it rises 0.81 and sinks back, counted in frames.</summary>
public class Danger_Boss0 : Script
{
    public const string Trigger = "boss_0_head";

    private bool Atack;
    private float startY;
    private float finishY;
    private float targetY;
    private readonly float step = 0.03f;
    private readonly float dist = 0.8f;
    private Transform? Pos;
    private bool stop;

    public override void OnCreated()
    {
        Pos = Transform;
        startY = targetY = Pos.LocalPosition.Y;
        finishY = startY + dist;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != Trigger)
        {
            return;
        }

        Atack = true;
        stop = false;
        targetY = startY;
    }

    public override void OnFrame()
    {
        if (!Atack || Pos is null)
        {
            return;
        }

        // From a startY of 0, 26 steps reach 0.78, still under 0.8, so a 27th goes to 0.81. From
        // there stop holds the descent; without it, sinking below finishY would send the hazard up
        // again.
        if (targetY < finishY && !stop)
        {
            targetY += step;
        }
        else if (targetY > startY)
        {
            stop = true;
            targetY -= step;
        }
        else
        {
            Atack = false;
            return;
        }

        Pos.LocalPosition = Pos.LocalPosition with { Y = targetY };
    }
}
