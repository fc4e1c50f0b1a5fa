using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Bosses;

/// <summary>The arena's pipe: drops one bomb for each request the first boss makes at its marker.</summary>
public class pipeBoss_0 : Script
{
    public Template? Bomb;

    public override void OnFrame()
    {
        if (!BaseStatic.Boss_lev5 || Bomb is null)
        {
            return;
        }

        Host.Spawn(Bomb, Transform.Position, Transform.Rotation);
        BaseStatic.Boss_lev5 = false;
    }
}
