using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Hero;

/// <summary>
/// The on-screen attack button: shown and usable only while the hero has the shot. The attack key
/// (keyboard or gamepad) presses it, and so does nothing while the button is hidden.
/// </summary>
public class btnAtackHero : Script
{
    private Image? _image;
    private Button? _button;

    public override void OnCreated()
    {
        _image = Owner.GetComponent<Image>();
        _button = Owner.GetComponent<Button>();
        Show(BaseStatic.AtackBonus);
    }

    public override void OnFrame()
    {
        Show(BaseStatic.AtackBonus);
        if (Host.Input.WentDown(Keys.Attack))
        {
            _button?.Trigger();
        }
    }

    private void Show(bool visible)
    {
        if (_image is null || _button is null)
        {
            return;
        }

        _image.Enabled = visible;
        _button.Enabled = visible;
    }
}
