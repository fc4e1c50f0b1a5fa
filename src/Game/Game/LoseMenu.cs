using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>
/// The lose screen: after a death and a moment to see what happened, fades in and offers restart and continue,
/// and hides again after a rewarded continue.
/// </summary>
public class LoseMenu : Script
{
    /// <summary>Seconds from the death to the first step of the fade, with the level in plain view (the sound plays at once).</summary>
    public float Moment;

    private const float HiddenY = 500f;
    private const float ShownY = 0f;
    private const float SoundVolume = 0.1f;

    // Texts of the screen by their place in hierarchy order.
    private const int TitleText = 0;
    private const int RestartText = 1;
    private const int ContinueText = 2;
    private const int InfoText = 3;

    private float aDel;
    private float delta;
    private float vel;
    private Color clr = Color.White;
    private Color clrLose;
    private Color clrRestart;
    private Color clrContinue;
    private Color clrInfo;
    private readonly List<Image> Images = [];
    private readonly List<Text> Texts = [];
    private readonly List<Button> Btns = [];
    private SceneObject? Lose;

    // How long this death's moment has lasted; the fade starts once it has passed.
    private float _looked;

    // The information line as the screen first showed it; each new death's screen starts from it again.
    private string? _infoLine;

    public override void OnCreated()
    {
        Lose = Find("Lose");
        Hide();
    }

    // A missing piece of the screen ends the frame's work at the step that needs it.
    public override void OnFrame()
    {
        if (BaseStatic.DeadHero && !DeathStep())
        {
            return;
        }

        // The request is cleared only once Hide succeeds, so a failed attempt is repeated on the
        // next frame.
        if (BaseStatic.LoseMenuClose && Hide())
        {
            BaseStatic.LoseMenuClose = false;
        }
    }

    // One frame of a death: the sound on the first, a fade step until alpha passes 1, then the shown state.
    private bool DeathStep()
    {
        bool first = clr.A == 0f && _looked == 0f;
        if (first)
        {
            RestoreInfo();
        }

        if (first && BaseStatic.isPlayingSound() && !PlaySound())
        {
            return false;
        }

        // A hair's allowance, so that the frames' summed times reach a whole moment on time.
        if (clr.A == 0f && _looked < Moment - 1e-4f)
        {
            _looked += Time.DeltaTime;
            return true;
        }

        if (clr.A <= 1f)
        {
            return FadeStep();
        }

        foreach (Button b in Btns)
        {
            b.Enabled = true;
            b.Interactable = true;
        }

        if (!MovePanel(ShownY))
        {
            return false;
        }

        BaseStatic.DeadHero = false;
        _looked = 0f;
        return true;
    }

    // An advertisement message is about the view of an earlier death: a new death's screen does not carry it.
    private void RestoreInfo()
    {
        if (Texts.Count <= InfoText)
        {
            return;
        }

        Text info = Texts[InfoText];
        _infoLine ??= info.Content;
        info.Content = _infoLine;
    }

    private bool PlaySound()
    {
        string? clip = Owner.GetComponent<AudioSource>()?.Clip;
        var camera = Host.MainCamera;
        if (clip is null || camera is null)
        {
            return false;
        }

        Host.Audio.PlayOneShot(clip, camera.Transform.Position, SoundVolume);
        return true;
    }

    private bool FadeStep()
    {
        // The steps grow as vel shrinks: 0.5 / 20 = 0.025, then 0.5 / 19.9, about 0.0251. Alpha
        // passes 1 on the 37th step, with vel near 16.3, so the divisor stays well above zero.
        aDel = delta / vel;
        clr.A += aDel;
        clrLose.A += aDel;
        clrRestart.A += aDel;
        clrContinue.A += aDel;
        clrInfo.A += aDel;
        vel -= 0.1f;
        if (Owner.GetComponentInChildren<TileMap>() is not { } tiles)
        {
            return false;
        }

        tiles.Tint = clr;
        foreach (Image image in Images)
        {
            image.Color = clr;
        }

        return ColorTexts();
    }

    // The hidden state: transparent, panel out of view, buttons off. The lists are collected afresh.
    private bool Hide()
    {
        clr.A = 0f;
        _looked = 0f;
        vel = 20f;
        aDel = 0.025f;
        delta = 0.5f;
        if (!MovePanel(HiddenY) || Owner.GetComponentInChildren<TileMap>() is not { } tiles)
        {
            return false;
        }

        tiles.Tint = clr;
        Images.Clear();
        Owner.CollectComponents(Images);
        foreach (Image image in Images)
        {
            image.Color = clr;
        }

        Texts.Clear();
        Owner.CollectComponents(Texts);
        if (Texts.Count <= InfoText)
        {
            return false;
        }

        clrLose = Texts[TitleText].Color.WithAlpha(0f);
        clrRestart = Texts[RestartText].Color.WithAlpha(0f);
        clrContinue = Texts[ContinueText].Color.WithAlpha(0f);
        clrInfo = Texts[InfoText].Color.WithAlpha(0f);
        ColorTexts();

        Btns.Clear();
        Owner.CollectComponents(Btns);
        foreach (Button b in Btns)
        {
            b.Interactable = false;
            b.Enabled = false;
        }

        return true;
    }

    private bool ColorTexts()
    {
        // InfoText is the highest index used, so four texts are the minimum.
        if (Texts.Count <= InfoText)
        {
            return false;
        }

        Texts[TitleText].Color = clrLose;
        Texts[RestartText].Color = clrRestart;
        Texts[ContinueText].Color = clrContinue;
        Texts[InfoText].Color = clrInfo;
        return true;
    }

    private bool MovePanel(float y)
    {
        if (!SceneObject.Alive(Lose))
        {
            return false;
        }

        Transform t = Lose!.Transform;
        t.LocalPosition = t.LocalPosition with { Y = y };
        return true;
    }
}
