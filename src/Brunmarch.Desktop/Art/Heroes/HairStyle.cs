/*
 * Picks which hair, hat or hood shapes HeroPainter layers behind and over the face.
 */
namespace Brunmarch.Desktop.Art.Heroes;

public enum HairStyle
{
    Spiky,
    LongTiara,
    Cropped,
    WitchHat,
    Ponytail,
    Hood,
}
