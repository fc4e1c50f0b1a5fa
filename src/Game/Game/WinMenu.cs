/*
 * Keeps the win screen hidden until BaseStatic.Win is set, then fades it in and fills in the
 * results. Creation resets the fade, moves the panel away, collects the images, texts and buttons,
 * and switches the images and buttons off. While Win stays set, each frame switches them on and
 * takes one fade step; once alpha has passed 1, frames only hold the panel in view. Nothing here
 * clears Win or hides the screen again.
 */
using System.Globalization;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>The win screen: fades in once the level is won, with the deaths, the time and the coins.</summary>
public class WinMenu : Script
{
    private const float HiddenY = 500f;
    private const float ShownY = 0f;

    // Texts of the screen by their place in hierarchy order.
    private const int TitleText = 0;
    private const int FirstLabelText = 1;
    private const int SecondLabelText = 2;
    private const int DeadText = 3;
    private const int TimeText = 4;
    private const int CoinText = 5;

    private float aDel;
    private float delta;
    private float vel;
    private Color clr = Color.White;
    private Color clrWinText;
    private Color clrBtnText;
    private readonly List<Image> Images = [];
    private readonly List<Text> Texts = [];
    private readonly List<Button> Btns = [];
    private SceneObject? WinM;

    public override void OnCreated()
    {
        clr.A = 0f;
        vel = 20f;
        aDel = 0.025f;
        delta = 0.5f;
        WinM = Find("Win");
        if (!MovePanel(HiddenY) || Owner.GetComponentInChildren<TileMap>() is not { } tiles)
        {
            return;
        }

        tiles.Tint = clr;
        Owner.CollectComponents(Images);
        foreach (Image image in Images)
        {
            image.Color = clr;
        }

        Owner.CollectComponents(Texts);
        // CoinText is the highest index used, so six texts are the minimum. With fewer, creation
        // stops before the buttons are collected.
        if (Texts.Count <= CoinText)
        {
            return;
        }

        // Two sampled colours serve all six texts: the first label's for both labels, the coin
        // line's for the title and the three result lines.
        clrBtnText = Texts[FirstLabelText].Color.WithAlpha(0f);
        clrWinText = Texts[CoinText].Color.WithAlpha(0f);
        ColorTexts();

        Owner.CollectComponents(Btns);
        foreach (Button b in Btns)
        {
            b.Enabled = false;
        }

        foreach (Image image in Images)
        {
            image.Enabled = false;
        }
    }

    // A missing piece of the screen ends the frame's work at the step that needs it.
    public override void OnFrame()
    {
        if (!BaseStatic.Win)
        {
            return;
        }

        // The buttons come on with the first frame of the win, before the fade has finished.
        foreach (Button b in Btns)
        {
            b.Enabled = true;
        }

        foreach (Image image in Images)
        {
            image.Enabled = true;
        }

        if (clr.A > 1f)
        {
            // This repeats on each later frame of the win, setting the same height again.
            MovePanel(ShownY);
            return;
        }

        FadeStep();
    }

    private void FadeStep()
    {
        // With delta 0.5 and vel falling by 0.1 a step from 20, the steps grow from 0.025 and
        // alpha passes 1 on the 37th.
        aDel = delta / vel;
        clr.A += aDel;
        clrBtnText.A += aDel;
        clrWinText.A += aDel;
        vel -= 0.1f;
        // Alpha has already advanced by this point, so a missing piece leaves colours and result
        // lines untouched but does not hold back the fade count.
        if (Owner.GetComponent<Image>() is not { } own || Owner.GetComponentInChildren<TileMap>() is not { } tiles)
        {
            return;
        }

        own.Color = clr;
        tiles.Tint = clr;
        foreach (Image image in Images)
        {
            image.Color = clr;
        }

        if (!ColorTexts())
        {
            return;
        }

        // The lines are formatted during the fade only, so they keep the values of its last step.
        Texts[DeadText].Content = "Dead " + BaseStatic.countDeadHero.ToString(CultureInfo.InvariantCulture);
        // upTime is null until a level clock has run a frame; joining null adds nothing, which
        // leaves just the label.
        Texts[TimeText].Content = "Time " + TimeController.upTime;
        Texts[CoinText].Content = "Coin " + BaseStatic.Coins.ToString(CultureInfo.InvariantCulture);
    }

    private bool ColorTexts()
    {
        if (Texts.Count <= CoinText)
        {
            return false;
        }

        Texts[TitleText].Color = clrWinText;
        Texts[FirstLabelText].Color = clrBtnText;
        Texts[SecondLabelText].Color = clrBtnText;
        Texts[DeadText].Color = clrWinText;
        Texts[TimeText].Color = clrWinText;
        Texts[CoinText].Color = clrWinText;
        return true;
    }

    private bool MovePanel(float y)
    {
        if (!SceneObject.Alive(WinM))
        {
            return false;
        }

        Transform t = WinM!.Transform;
        // Only the height changes; X and Z keep their values.
        t.LocalPosition = t.LocalPosition with { Y = y };
        return true;
    }
}
