using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Bosses;

/// <summary>
/// The holder of the whole first boss: when a bomb has struck, it takes the boss apart once: the head's
/// box goes, every hinge but the first and every distance joint let go, the pieces' polygons come on,
/// and the boss stops driving itself.
/// </summary>
public class Boss_0_Dead : Script
{
    public const string Head = "boss_0_head";

    private List<HingeJoint> Joints = [];
    private List<PolygonCollider> Colliders = [];
    private List<DistanceJoint> Dis = [];
    private List<BoxCollider> Box = [];
    private List<Boss_0_Move> Mov = [];

    public override void OnCreated()
    {
        Joints = Owner.GetComponentsInChildren<HingeJoint>();
        Colliders = Owner.GetComponentsInChildren<PolygonCollider>();
        Dis = Owner.GetComponentsInChildren<DistanceJoint>();
        Box = Owner.GetComponentsInChildren<BoxCollider>();
        Mov = Owner.GetComponentsInChildren<Boss_0_Move>();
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
    }
}
