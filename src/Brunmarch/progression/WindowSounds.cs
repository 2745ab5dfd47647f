/*
 * Gives names to sound numbers for the windows and passes whatever number it is handed straight on
 * to BattleSound.Play, unchecked.
 */
namespace Brunmarch.Progression;

/// <summary>The sound numbers the windows between fights play.</summary>
public static class WindowSounds
{
    public const int Open = 0;
    public const int Yes = 1;
    public const int Close = 2;
    public const int Refused = 3;
    public const int Equip = 4;
    public const int LevelUp = 5;
    public const int Unequip = 7;
    public const int Sale = 24;

    public static void Play(int number) => BattleSound.Play(number);
}
