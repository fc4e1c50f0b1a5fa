using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Bosses;

/// <summary>A piece of the first boss: its polygon collider comes on when the boss falls apart.</summary>
public class Boss_0_PolEn : Script
{
    public override void OnFrame()
    {
        if (BaseStatic.Boss_0_Dead && Owner.GetComponent<PolygonCollider>() is { } polygon)
        {
            polygon.Enabled = true;
        }
    }
}
