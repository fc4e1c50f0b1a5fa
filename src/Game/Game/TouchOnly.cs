using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Game;

/// <summary>An on-screen steering button: there only when the player steers by touch; with the keys it would only hide the level.</summary>
public class TouchOnly : Script
{
    public override void OnCreated()
    {
        if (!Host.TouchControls)
        {
            Owner.SetActive(false);
        }
    }
}
