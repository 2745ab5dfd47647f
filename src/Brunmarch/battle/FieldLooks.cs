using System.Globalization;

namespace Brunmarch.Battle;

/// <summary>
/// The picture names of what stands on the battlefield, made once: combatants by unit id (the
/// class grade and the boss form show), shots and bursts by row and side, effects by kind.
/// Also how tall a combatant stands, for the gauges and texts that hang over it.
/// </summary>
public static class FieldLooks
{
    private static readonly string[] Units = Names("unit", UnitData.UnitDatas.GetLength(0), "D3", "");
    private static readonly string[] PartyShots = Names("shot", ItemData.ShotAttackDatas.GetLength(0), "", "");
    private static readonly string[] EnemyShots = Names("shot", ItemData.ShotAttackDatas.GetLength(0), "", "e");
    private static readonly string[] PartyAreas = Names("area", ItemData.ShotAttackDatas.GetLength(0), "", "");
    private static readonly string[] EnemyAreas = Names("area", ItemData.ShotAttackDatas.GetLength(0), "", "e");

    /// <summary>Canvas pixels from a combatant's feet to the top of its head, at scale 1; the host fills it from the art.</summary>
    public static Func<int, float>? HeadHeightOf { get; set; }

    /// <summary>Head height when the art has not said (a hero of the usual size).</summary>
    public const float DefaultHeadHeight = 96f;

    public static string Unit(int unitID) => unitID >= 0 && unitID < Units.Length ? Units[unitID] : "";

    public static string Shot(int shotID, bool party) =>
        shotID < 0 || shotID >= PartyShots.Length ? "" : party ? PartyShots[shotID] : EnemyShots[shotID];

    public static string Area(int shotID, bool party) =>
        shotID < 0 || shotID >= PartyAreas.Length ? "" : party ? PartyAreas[shotID] : EnemyAreas[shotID];

    public static string Effect(BattleEffectKind kind) => kind switch
    {
        BattleEffectKind.Hit => "fx_hit",
        BattleEffectKind.CriticalHit => "fx_crit",
        BattleEffectKind.Gold => "fx_gold",
        BattleEffectKind.Heal => "fx_heal",
        BattleEffectKind.Buff => "fx_buff",
        BattleEffectKind.Debuff => "fx_debuff",
        BattleEffectKind.Spawn => "fx_spawn",
        BattleEffectKind.Dead => "fx_death",
        BattleEffectKind.PlayerDead => "fx_death_party",
        _ => "fx_break",
    };

    /// <summary>How long an effect's picture plays, seconds (the object may stay longer, hidden, until its pool takes it back).</summary>
    public static float EffectDuration(BattleEffectKind kind) => kind switch
    {
        BattleEffectKind.Hit => 0.35f,
        BattleEffectKind.CriticalHit => 0.5f,
        BattleEffectKind.Gold => 0.9f,
        BattleEffectKind.Heal => 1f,
        BattleEffectKind.Buff or BattleEffectKind.Debuff => 0.9f,
        BattleEffectKind.Spawn => 0.6f,
        _ => 0.8f,
    };

    public const string Coin = "fx_coin";

    /// <summary>A treasure box's picture: the special one gold, the gold-coin box coins, the others plain.</summary>
    public static string Box(string kind) => kind switch
    {
        "SPtorejarBox" => "goldBox",
        "goldCoinBox" => "coinBox",
        _ => "box",
    };

    public static float HeadHeight(int unitID, float scale)
    {
        var h = HeadHeightOf?.Invoke(unitID) ?? DefaultHeadHeight;
        return (h > 0f ? h : DefaultHeadHeight) * scale;
    }

    private static string[] Names(string prefix, int count, string format, string suffix)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = prefix + i.ToString(format, CultureInfo.InvariantCulture) + suffix;
        return names;
    }
}
