namespace Wheelhead.Engine.Ui;

/// <summary>How a button is drawn this frame.</summary>
public enum ButtonLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
