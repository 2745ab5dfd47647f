/*
 * Supplies the wording for buying powers with spirit stars and for unlocking and upgrading.
 * Entries whose key starts with "powers." cover cost, level and the conditions that keep a power
 * closed; those starting with "growth." cover the act of purchase. Values go into numbered
 * placeholders, so a translation may move {0} within its sentence but must not drop it.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId PowersPoints = TextTable.Add("powers.points", "精霊の星", "Spirit Stars");
    public static readonly TextId PowersCost = TextTable.Add("powers.cost", "必要ポイント", "Cost");
    public static readonly TextId PowersNext = TextTable.Add("powers.next", "アップグレード後", "Next Upgrade");
    public static readonly TextId PowersButtonMaxed = TextTable.Add("powers.buttonmaxed", "アップグレード不可", "You can't upgrade any more");
    /// <summary>
    /// {0} is the number of the area to clear: 30 gives "Available at area 30".
    /// </summary>
    public static readonly TextId PowersArea = TextTable.Add("powers.area", "エリア{0}クリアでアンロック", "Available at area {0}");
    /// <summary>
    /// {0} is the text before the level and {1} the level itself; swapping the arguments would put
    /// the number first.
    /// </summary>
    public static readonly TextId PowersLevel = TextTable.Add("powers.level", "{0} Lv.{1}", "{0} Lv.{1}");
    public static readonly TextId PowersNeeds = TextTable.Add("powers.needs", "{0}のアンロックが必要", "Needs {0} first");

    /// <summary>The animated words of a purchase, the same in both languages.</summary>
    public static readonly TextId GrowthUpgradeEffect = TextTable.Add("growth.upgradeeffect", "UPGRADE", "UPGRADE");
    public static readonly TextId GrowthUnlockEffect = TextTable.Add("growth.unlockeffect", "SKILLS\nUNLOCKED", "SKILLS\nUNLOCKED");
    /// <summary>
    /// The English matches PowersButtonMaxed but the Japanese does not, so a rewording of one has
    /// to be checked against the other.
    /// </summary>
    public static readonly TextId GrowthMaxed = TextTable.Add("growth.maxed", "これ以上アップグレードできません", "You can't upgrade any more");
    public static readonly TextId GrowthUpgrade = TextTable.Add("growth.upgrade", "アップグレード", "Upgrade");
    public static readonly TextId GrowthUnlock = TextTable.Add("growth.unlock", "アンロック", "Unlock");
}
