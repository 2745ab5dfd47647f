namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>The four ordinary-area themes (one per run of 25 areas) and the four boss stages.</summary>
public enum BackdropTheme
{
    Meadow,
    Desert,
    Haunted,
    Snow,
    BossCastle,
    BossTemple,
    BossLair,
    BossThrone,
}
