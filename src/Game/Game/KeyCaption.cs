using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>
/// The key that fires a button, written on it while the button can be used and the player has the
/// keys; its text names the action in braces ("{shoot}"), so it shows the key in force.
/// </summary>
public class KeyCaption : Script
{
    private Text? _text;
    private Button? _button;

    public override void OnCreated()
    {
        _text = Owner.GetComponent<Text>();
        if (_text is not null)
        {
            _text.Content = Host.ControlNames.Fill(_text.Content);
        }

        _button = Owner.Parent?.GetComponent<Button>();
        OnFrame();
    }

    public override void OnFrame()
    {
        if (_text is not null)
        {
            _text.Enabled = !Host.TouchControls && _button is { IsLive: true };
        }
    }
}
