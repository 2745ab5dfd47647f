namespace Brunmarch.State;

/// <summary>
/// The keys of the store, spelled as the save has always spelled them. New code names a key from
/// here; a key with a slot or index in it is made by the function beside its family.
/// </summary>
public static class SaveKeys
{
    // The player's switches (1 = low power; 1 = plain damage numbers hidden; 1 = hit effects
    // replaced by a shake; 1 = area skip off).
    public const string Sound = "Sound";
    public const string LowCostFlg = "LowCostFlg";
    public const string DamageEffFlg = "DamageEffFlg";
    public const string ShowEffFlg = "ShowEffFlg";
    public const string AreaSkipFlg = "AreaSkipFlg";

    /// <summary>Prestiges performed (the tenth mission's progress).</summary>
    public const string GiftMissonProgress9 = "GiftMissonProgress9";

    // The desktop's own settings: volumes 0..100, the chosen language (0 Japanese, 1 English;
    // absent: the system's), fullscreen (1) and the window's place ("x,y,width,height").
    public const string MusicVolume = "MusicVolume";
    public const string EffectVolume = "EffectVolume";
    public const string DesktopLanguage = "DesktopLanguage";
    public const string DesktopFullscreen = "DesktopFullscreen";
    public const string DesktopWindow = "DesktopWindow";

    public const int DefaultVolume = 80;
}
