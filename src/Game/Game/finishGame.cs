/*
 * Runs the caption's fade as a per-frame step gated by BaseStatic.Game_Complite, which is raised
 * elsewhere and lowered here when the fade ends.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>The game-complete caption: fades in over 37 frames once the first boss is beaten, then clears the flag.</summary>
public class finishGame : Script
{
    private float aDel;
    private float delta;
    private float vel;
    private Color clr = Color.White;
    private Text? CompliteText;
    private Color clrLose;

    public override void OnCreated()
    {
        clr.A = 0f;
        vel = 20f;
        aDel = 0.025f;
        delta = 0.5f;
        CompliteText = Owner.GetComponent<Text>();
        if (CompliteText is null)
        {
            return;
        }

        clrLose = CompliteText.Color.WithAlpha(0f);
        CompliteText.Color = clrLose;
    }

    public override void OnFrame()
    {
        if (!BaseStatic.Game_Complite)
        {
            return;
        }

        // Tested before the step, so the flag drops one frame after alpha passes 1.
        if (clr.A > 1f)
        {
            BaseStatic.Game_Complite = false;
            return;
        }

        // The divisor shrinks each frame, so the fade speeds up: 0.5 / 20 = 0.025 first, then 0.5
        // / 19.9.
        aDel = delta / vel;
        clr.A += aDel;
        clrLose.A += aDel;
        vel -= 0.1f;
        CompliteText?.Color = clrLose;
    }
}
