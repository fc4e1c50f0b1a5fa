using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Game;

/// <summary>
/// The win screen's next-level button, taken away on the last level (which names itself as its next
/// level, so the button would only replay it); the restart button then stands in the middle.
/// </summary>
public class WinNextButton : Script
{
    public SceneObject? Restart;

    // After every creation in the scene, when the level table of this scene has been applied.
    public override void OnFrame()
    {
        if (BaseStatic.NextLevel is not null && BaseStatic.NextLevel == BaseStatic.CurentLevel)
        {
            if (Restart is not null)
            {
                Vector3 p = Restart.Transform.LocalPosition;
                Restart.Transform.LocalPosition = p with { X = 0f };
            }

            Owner.SetActive(false);
        }

        Enabled = false;
    }
}
