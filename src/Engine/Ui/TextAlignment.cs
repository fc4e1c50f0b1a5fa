/*
 * Selects where each text line starts within its box width.
 */
namespace Wheelhead.Engine.Ui;

public enum TextAlignment
{
    Left,
    Centre,
    Right,
}
