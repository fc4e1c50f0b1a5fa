using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Game;

/// <summary>Pins level 4's number, so its restart and next level hold however the scene was entered.</summary>
public class CurLevel4 : Script
{
    public override void OnCreated()
    {
        BaseStatic.CurLevel = 4;
        BaseStatic.initLevel();
    }
}
