using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>
/// The proximity blade trap: while the hero's head or wheel is in its zone, the blade spins 7 degrees
/// a frame and the blade and its hub come 0.15 out of the plate, a hundredth a frame; they sink back
/// when the hero leaves. The parts are the first and third below the trap in hierarchy order.
/// </summary>
public class Danger_3 : Script
{
    private static readonly TrapTurn Spin = new(7f);
    private const int KillPart = 1;
    private const int HeadPart = 3;

    // Hundredths added up in floats fall just short of the end; within this they have reached it.
    private const float Reached = 1e-4f;

    private bool KiLL;
    private float Zrot;
    private readonly List<Transform> Trans = [];
    private Transform? d_kill;
    private Transform? d_head;
    private float startY;
    private float finishY;
    private float targetY;
    private readonly float step = 0.01f;
    private readonly float dist = 0.15f;

    public override void OnCreated()
    {
        foreach (SceneObject o in Owner.GetActiveHierarchy())
        {
            Trans.Add(o.Transform);
        }

        // A trap built with fewer parts keeps what it has and does the rest without them.
        d_kill = Trans.Count > KillPart ? Trans[KillPart] : null;
        d_head = Trans.Count > HeadPart ? Trans[HeadPart] : null;
        if (d_kill is null)
        {
            return;
        }

        Zrot = d_kill.Rotation.Z;
        if (d_head is null)
        {
            return;
        }

        startY = targetY = d_head.LocalPosition.Y;
        finishY = startY + dist;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (HeroParts.IsHeroContact(other.Owner))
        {
            KiLL = true;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (HeroParts.IsHeroContact(other.Owner))
        {
            KiLL = false;
        }
    }

    public override void OnFrame()
    {
        if (d_kill is null)
        {
            return;
        }

        if (KiLL)
        {
            Zrot += 1f;
            Spin.Apply(d_kill, Zrot);
            if (targetY >= finishY - Reached)
            {
                return;
            }

            targetY += step;
        }
        else
        {
            if (targetY <= startY + Reached)
            {
                return;
            }

            targetY -= step;
        }

        if (d_head is null)
        {
            return;
        }

        TrapMotion.SetLocalY(d_head, targetY);
        TrapMotion.SetLocalY(d_kill, targetY);
    }
}
