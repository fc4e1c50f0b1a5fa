using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Bosses;

/// <summary>
/// The holder of the whole first boss: when a bomb has struck, it takes the boss apart once: the head's
/// box goes, every hinge but the first and every distance joint let go, the pieces' polygons come on,
/// and the boss stops driving itself. The wreck is harmless: every deadly zone below the holder (the
/// arena's spikes among them) stops killing, and every picture below it turns a dead grey.
/// </summary>
public class Boss_0_Dead : Script
{
    public const string Head = "boss_0_head";

    /// <summary>The tint of the wreck's pictures: a dark, cold grey.</summary>
    public static readonly Color DeadTint = new(0.42f, 0.42f, 0.48f);

    private List<HingeJoint> Joints = [];
    private List<PolygonCollider> Colliders = [];
    private List<DistanceJoint> Dis = [];
    private List<BoxCollider> Box = [];
    private List<Boss_0_Move> Mov = [];
    private List<Boss_0_HeroDead> Killers = [];
    private List<SpriteRenderer> Sprites = [];

    public override void OnCreated()
    {
        Joints = Owner.GetComponentsInChildren<HingeJoint>();
        Colliders = Owner.GetComponentsInChildren<PolygonCollider>();
        Dis = Owner.GetComponentsInChildren<DistanceJoint>();
        Box = Owner.GetComponentsInChildren<BoxCollider>();
        Mov = Owner.GetComponentsInChildren<Boss_0_Move>();
        Killers = Owner.GetComponentsInChildren<Boss_0_HeroDead>();
        Sprites = Owner.GetComponentsInChildren<SpriteRenderer>();
    }

    public override void OnFrame()
    {
        if (!BaseStatic.Boss_0_Dead)
        {
            return;
        }

        BaseStatic.Boss_0_Dead = false;
        foreach (BoxCollider box in Box)
        {
            if (box.Owner.Name == Head)
            {
                box.Enabled = false;
            }
        }

        for (int i = 1; i < Joints.Count; i++)
        {
            Joints[i].Enabled = false;
        }

        foreach (PolygonCollider polygon in Colliders)
        {
            polygon.Enabled = true;
        }

        foreach (DistanceJoint joint in Dis)
        {
            joint.Enabled = false;
        }

        foreach (Boss_0_Move move in Mov)
        {
            move.Enabled = false;
        }

        foreach (Boss_0_HeroDead killer in Killers)
        {
            killer.Enabled = false;
        }

        foreach (SpriteRenderer sprite in Sprites)
        {
            sprite.Color = DeadTint.WithAlpha(sprite.Color.A);
        }
    }
}
