/*
 * Names the easing that Tween applies to its linear factor before writing the value.
 */
namespace Brunmarch.Engine.Animation;

public enum TweenCurve
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
}
