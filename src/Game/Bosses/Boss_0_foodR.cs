using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Bosses;

/// <summary>The first boss's right leg: swings opposite to the left leg, so the two move as a pair.</summary>
public class Boss_0_foodR : Script
{
    public SceneObject? foodL;

    public override void OnFrame()
    {
        if (foodL is null)
        {
            return;
        }

        Quaternion q = foodL.Transform.Rotation;
        Transform.Rotation = new Quaternion(q.X, q.Y, -q.Z, q.W);
    }
}
