namespace Brunmarch.Common;

/// <summary>The short sounds by number, named by what plays them; below every folder that plays one.</summary>
public static class SoundNumbers
{
    /// <summary>A button, a window or list opening, a tab.</summary>
    public const int Open = 0;

    /// <summary>Offline earnings collected, "yes" in a dialog, the boost switched off.</summary>
    public const int Yes = 1;

    /// <summary>A window closing, "no" in a dialog, the boost switched on.</summary>
    public const int Close = 2;

    /// <summary>Alert messages 2 and 3.</summary>
    public const int Alert = 3;

    public const int Equip = 4;
    public const int LevelUp = 5;
    public const int SkillLevelUp = 6;
    public const int Victory = 7;
    public const int Defeat = 8;
    public const int Prestige = 9;
    public const int Guard = 10;
    public const int Evasion = 11;
    public const int InstantKill = 12;
    public const int GoldRush = 13;
    public const int BombFestival = 14;
    public const int GoldPickup = 15;
    public const int Hit = 16;
    public const int CriticalHit = 17;
    public const int Pickup = 18;
    public const int Park = 19;
    public const int MissionReward = 20;
    public const int PrestigePower = 21;
    public const int Fairy = 22;
    public const int FairyReward = 23;
    public const int Sell = 24;
    public const int SlowFlash = 25;
    public const int BossVictory = 26;
    public const int RarePickup = 27;
    public const int ClassBought = 28;
    public const int SpiritLevel = 29;
    public const int ResultPaid = 30;
    public const int Revival = 31;
    public const int StoryLine = 32;
    public const int Flash = 34;
    public const int StoryCommand8 = 35;
    public const int StoryCommand10 = 36;
}
