/*
 * Horizontal text alignment; Left is zero, so an unset field means Left.
 */
namespace Wendmoor.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
