namespace Brunmarch.Battle;

/// <summary>What the damage pipeline needs to know about one hit and its victim.</summary>
public struct HitInput
{
    public double Atk;
    public double Hp;
    public double MaxHp;

    /// <summary>Damage cut as a fraction before clamping.</summary>
    public float Cut;

    public bool VictimPlayer;
    public bool VictimBoss;
    public bool Fortification;

    // The victim's own chances in percent (party soldiers only); crit bonus in tenths of a percent.
    public int Guard;
    public int Evasion;
    public int CritBonus;
    public int Revival;

    /// <summary>The attacker is a party soldier (instant kill and gold theft need one).</summary>
    public bool AttackerIsSoldier;

    /// <summary>The attacker's instant-kill chance in percent.</summary>
    public int InstantKill;
}
