using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Enemies;

/// <summary>The squashable chaser's end: once its hinge lets go it sounds its death, flattens its parts in nine frames and is gone.</summary>
public class Enemy_2_Dead : Script
{
    private const float SquashStep = 0.1f;
    private const float SquashEnd = 0.1f;
    private const float DeathVolume = 1f;

    private readonly List<SceneObject> Transf = [];
    internal bool Dead;
    private HingeJoint? JointEnemy;
    private int ind;
    private float scaleY = 1f;

    public override void OnCreated()
    {
        JointEnemy = Owner.GetComponentInChildren<HingeJoint>();
        Transf.Clear();
        Transf.AddRange(Owner.SelfAndDescendants());
    }

    public override void OnFrame()
    {
        if (JointEnemy is null)
        {
            return;
        }

        if (!Dead)
        {
            if (JointEnemy.Enabled)
            {
                return;
            }

            Dead = true;
            EnemySound.Play(Owner, Host, DeathVolume);
        }

        // The body keeps its own scale; its parts take its facing and depth with the shrinking height.
        scaleY -= SquashStep;
        Vector3 own = Transform.LocalScale;
        for (ind = 1; ind < Transf.Count; ind++)
        {
            Transf[ind].Transform.LocalScale = new Vector3(own.X, scaleY, own.Z);
        }

        ind = 0;
        if (scaleY <= SquashEnd)
        {
            Destroy(Owner);
        }
    }
}
