using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>The HUD's tip line: a hint shown for a few seconds, fading out over the last of them, then empty.</summary>
public class TipLine : Script
{
    public int ShowFrames = 330;
    public int FadeFrames = 60;

    private Text? _text;
    private int _left;

    public override void OnCreated()
    {
        _text = Owner.GetComponent<Text>();
        _text?.Content = "";
    }

    public void Show(string line)
    {
        if (_text is null)
        {
            return;
        }

        _text.Content = line;
        _left = ShowFrames;
        OnFrame();
    }

    public override void OnFrame()
    {
        if (_left <= 0 || _text is null)
        {
            return;
        }

        _left--;
        _text.Color = _text.Color.WithAlpha(Math.Clamp((float)_left / Math.Max(1, FadeFrames), 0f, 1f));
        if (_left == 0)
        {
            _text.Content = "";
        }
    }
}
