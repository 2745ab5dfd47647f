/*
 * Chooses a label's horizontal text alignment; Left, being zero, is the default.
 */
namespace Brunmarch.Engine.UI;

public enum TextAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}
