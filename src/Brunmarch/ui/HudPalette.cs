using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>
/// Every colour the battle screen chooses for itself: floating-text codes, gauges, banners,
/// plates. Texts over the field always carry a dark outline, so each colour only has to be
/// told apart from the others; gauges sit on a dark frame for the same reason.
/// </summary>
public static class HudPalette
{
    /// <summary>
    /// The floating-text colours by slot: 0 damage, 1 heal, 2 raise or critical, 3 cut,
    /// 4 paralysis, 5 confusion, 6 seal, 7 poison, 8 miss, 9 guard words, 10 death.
    /// </summary>
    public static readonly UiColor[] TextColors =
    {
        Hex(0xFFFFFF),
        Hex(0x6CFF7E),
        Hex(0xFFC93A),
        Hex(0x8FB4FF),
        Hex(0xFFF35A),
        Hex(0xFF86C8),
        Hex(0xC9C2E8),
        Hex(0xC77DFF),
        Hex(0xD6D6D6),
        Hex(0x5EE6FF),
        Hex(0xFF4040),
    };

    public static readonly UiColor TextOutline = new(0.05f, 0.04f, 0.08f, 0.95f);

    /// <summary>Banner gradients: 0/1 top and bottom of ordinary banners, 2/3 of "TIME OVER".</summary>
    public static readonly UiColor[] BannerColors =
    {
        Hex(0xFFFCE8),
        Hex(0xFFB730),
        Hex(0xFFE0E0),
        Hex(0xFF3A30),
    };

    /// <summary>A hit a hero takes: warm red, apart from the white of hits dealt.</summary>
    public static readonly UiColor HeroHurt = Hex(0xFF7468);

    /// <summary>A hit of the spirit's spell: the spirit plate's gold.</summary>
    public static readonly UiColor SpellHit = Hex(0xFFE46A);

    /// <summary>The running spirit abilities' words over their buttons.</summary>
    public static readonly UiColor GoldRush = Hex(0xFFD84A);
    public static readonly UiColor MagicBurst = Hex(0xE0B0FF);

    /// <summary>The padlock over a closed button.</summary>
    public static readonly UiColor LockInk = Hex(0xF2E6C8);

    public static readonly UiColor BannerOutline = Hex(0x2A1606);
    public static readonly UiColor BannerPlate = new(0.04f, 0.03f, 0.08f, 0.55f);

    /// <summary>The resurrect label over a unit button: gradient top, bottom, outline.</summary>
    public static readonly UiColor[] StanbyColors = { Hex(0xFFFFFF), Hex(0x9DFF7A), Hex(0x103010) };

    /// <summary>Unit-button gauge: 0 a unit on the field (its HP), 1 a fallen unit (its revival).</summary>
    public static readonly UiColor[] UnitButtonBarColors = { Hex(0x56E062), Hex(0x55B8FF) };

    public static readonly UiColor PartyHp = Hex(0x5BE36A);
    public static readonly UiColor EnemyHp = Hex(0xFF5A4A);
    public static readonly UiColor BossHp = Hex(0xFF3E5E);
    public static readonly UiColor GaugeBack = new(0.08f, 0.06f, 0.1f, 0.85f);
    public static readonly UiColor GaugeFrame = new(0f, 0f, 0f, 0.9f);
    public static readonly UiColor SpiritCharge = Hex(0x6FD3FF);
    public static readonly UiColor SpiritFull = Hex(0xFFE46A);

    public static readonly UiColor Plate = new(0.07f, 0.06f, 0.13f);
    public static readonly UiColor PlateRim = new(1f, 1f, 1f, 0.22f);
    public static readonly UiColor AreaText = Hex(0xFFFFFF);
    public static readonly UiColor BossName = Hex(0xFFD9C9);
    public static readonly UiColor TimeText = Hex(0xFFFFFF);
    public static readonly UiColor TimeShort = Hex(0xFF6A5A);
    public static readonly UiColor GoldText = Hex(0xFFD75A);
    public static readonly UiColor MedalText = Hex(0x9FE8FF);
    public static readonly UiColor SoftText = new(1f, 1f, 1f, 0.75f);

    public static readonly UiColor ButtonFace = Hex(0x2C2A48);
    public static readonly UiColor ButtonChosen = Hex(0xFFD34A);
    public static readonly UiColor ButtonEmpty = new(0.16f, 0.16f, 0.2f, 0.6f);
    public static readonly UiColor PortraitFallen = new(0.45f, 0.45f, 0.55f, 1f);

    public static readonly UiColor VictoryTop = Hex(0xFFFBE0);
    public static readonly UiColor VictoryBottom = Hex(0xFFAE1F);
    public static readonly UiColor DefeatTop = Hex(0xE4E8FF);
    public static readonly UiColor DefeatBottom = Hex(0x6F7BC0);
    public static readonly UiColor ResultShade = new(0f, 0f, 0f, 0.45f);
    public static readonly UiColor RetryFace = Hex(0xE0573E);

    public static readonly UiColor Fade = new(0f, 0f, 0f, 1f);

    private static UiColor Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
