/*
 * Selects the position and radius SkyPainter gives the sun or moon.
 */
namespace Brunmarch.Desktop.Art.Scenery;

public enum TimeOfDay
{
    Morning,
    Day,
    Afternoon,
    Sunset,
    Night,
}
