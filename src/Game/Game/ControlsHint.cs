using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>
/// A line naming the controls that work on its screen: one wording for the keys, one for touch, each
/// naming an action's key in braces ("{jump}  jump") so that it shows the keys in force; it can fade in with another text.
/// </summary>
public class ControlsHint : Script
{
    public string Keys = "";
    public string Touch = "";

    /// <summary>The keys' wording while the hero has the shot (the toad's gift), so the shot is named only then; empty: always Keys.</summary>
    public string Armed = "";

    /// <summary>A text whose alpha this line takes each frame (a screen's title, which fades in with its panel).</summary>
    public Text? FadeWith;

    private Text? _text;
    private bool _armed;

    public override void OnCreated()
    {
        _text = Owner.GetComponent<Text>();
        _armed = BaseStatic.AtackBonus;
        Fill();
        OnFrame();
    }

    public override void OnFrame()
    {
        if (_armed != BaseStatic.AtackBonus)
        {
            _armed = BaseStatic.AtackBonus;
            Fill();
        }

        if (_text is not null && FadeWith is not null)
        {
            _text.Color = _text.Color.WithAlpha(FadeWith.Color.A);
        }
    }

    private void Fill()
    {
        string keys = _armed && Armed.Length > 0 ? Armed : Keys;
        _text?.Content = Host.ControlNames.Fill(Host.TouchControls ? Touch : keys);
    }
}
