/*
 * Adds the sound switch's label, whose M is plain text in both languages.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId OptionsSound = TextTable.Add("options.sound", "サウンド (M)", "Sound (M)");
}
