/*
 * Registers the texts for hero training, equipment, the before-and-after comparison and the item
 * list. Each field initialiser calls TextTable.Add, so the entries exist once the static fields of
 * Texts have been initialised. A key that repeats one from any part of Texts throws there, which
 * makes the whole class unusable and not just the one entry. Only keys must be unique; the same
 * wording may stand under several of them.
 */
namespace Brunmarch.Strings;

// The training window, the hero detail window with its comparison dialog, and the item window.
public static partial class Texts
{
    public static readonly TextId TrainingTitle = TextTable.Add("heroes.training", "ユニット強化", "Units");
    public static readonly TextId HeroGold = TextTable.Add("heroes.gold", "所持ゴールド", "Gold");
    public static readonly TextId HeroBatch = TextTable.Add("heroes.batch", "レベルアップ数", "Levels per press");
    public static readonly TextId HeroAllLevelUp = TextTable.Add("heroes.all", "全員レベルアップ", "Level Up All");
    public static readonly TextId HeroLevelUp = TextTable.Add("heroes.levelup", "レベルアップ", "Level Up");
    /// <summary>
    /// Has its own key beside HeroLevelUp because the wording differs: an exclamation mark in both
    /// languages and capitals in English.
    /// </summary>
    public static readonly TextId HeroLevelUpPop = TextTable.Add("heroes.levelup.pop", "レベルアップ!", "LEVEL UP!");
    public static readonly TextId HeroEquipment = TextTable.Add("heroes.equipment", "装備変更", "Equipment");
    public static readonly TextId HeroHire = TextTable.Add("heroes.hire", "仲間にする", "Hire");
    public static readonly TextId HeroNone = TextTable.Add("heroes.none", "なし", "None");
    public static readonly TextId HeroLevel = TextTable.Add("heroes.level", "レベル", "Level");
    public static readonly TextId HeroHp = TextTable.Add("heroes.hp", "HP", "HP");
    public static readonly TextId HeroAtk = TextTable.Add("heroes.atk", "攻撃力", "ATK");
    /// <summary>
    /// The label speaks of an interval, so a smaller value means faster attacks; HeroSeconds
    /// supplies a unit for such a value.
    /// </summary>
    public static readonly TextId HeroSpeed = TextTable.Add("heroes.speed", "攻撃間隔", "Attack every");
    public static readonly TextId HeroRange = TextTable.Add("heroes.range", "攻撃タイプ", "Attack");
    public static readonly TextId HeroCanWear = TextTable.Add("heroes.canwear", "装備可能", "Can equip");
    public static readonly TextId HeroWeapon = TextTable.Add("heroes.weapon", "武器", "Weapon");
    public static readonly TextId HeroArmour = TextTable.Add("heroes.armour", "防具", "Armor");
    public static readonly TextId HeroChange = TextTable.Add("heroes.change", "変更", "Change");
    /// <summary>
    /// Same wording as HeroEquipment under a separate key, so the window's title and that label can
    /// be reworded independently.
    /// </summary>
    public static readonly TextId HeroDetailTitle = TextTable.Add("heroes.detail", "装備変更", "Equipment");
    public static readonly TextId HeroSkills = TextTable.Add("heroes.skills", "称号とスキル", "Titles and skills");
    /// <summary>
    /// The English text begins with a space so that it can directly follow a number, as in "2
    /// sec."; the Japanese unit needs none. Trimming it would join number and unit.
    /// </summary>
    public static readonly TextId HeroSeconds = TextTable.Add("heroes.seconds", "秒", " sec.");
    /// <summary>
    /// The area number goes into {0}: 30 gives "Clear Area 30" in English.
    /// </summary>
    public static readonly TextId HeroHireArea = TextTable.Add("heroes.hirearea", "エリア{0}クリアで解放", "Clear Area {0}");
    /// <summary>
    /// Takes three values in the same order in both languages: the hero, the number of levels and
    /// the gold cost. With Anna, 10 and 500 the English reads "Raise Anna by [ffcc00]10[-] levels
    /// for 500 gold?". Only the level count stands between the colour marks.
    /// </summary>
    public static readonly TextId HeroLevelUpAsk = TextTable.Add("heroes.levelupask",
        "{0}のレベルを[ffcc00]{1}[-]上げますか？\n({2}ゴールド)", "Raise {0} by [ffcc00]{1}[-] levels for {2} gold?");

    /// <summary>
    /// The five attack types combine reach with the way targets are hit. Piercing exists only for
    /// long range, so the close-range texts have two entries against three.
    /// </summary>
    public static readonly TextId RangeAoe = TextTable.Add("heroes.range.aoe", "遠距離範囲", "Long-range AoE");
    public static readonly TextId RangePierce = TextTable.Add("heroes.range.pierce", "遠距離貫通", "Long-range Piercing");
    public static readonly TextId RangeSingle = TextTable.Add("heroes.range.single", "遠距離単体", "Long-range Single");
    public static readonly TextId RangeCloseSingle = TextTable.Add("heroes.range.closesingle", "近距離単体", "Close-range Single");
    public static readonly TextId RangeCloseAoe = TextTable.Add("heroes.range.closeaoe", "近距離範囲", "Close-range AoE");

    public static readonly TextId CompareTitle = TextTable.Add("heroes.compare", "装備を変更しますか？", "Change equipment?");
    public static readonly TextId CompareNow = TextTable.Add("heroes.compare.now", "現在", "Now");
    public static readonly TextId CompareAfter = TextTable.Add("heroes.compare.after", "変更後", "After");

    public static readonly TextId ItemsTitle = TextTable.Add("items.title", "アイテム", "Items");
    public static readonly TextId ItemsEquipTitle = TextTable.Add("items.equiptitle", "装備の選択", "Choose equipment");
    /// <summary>
    /// The Japanese matches HeroWeapon, but the English is plural here, so the two entries can't
    /// share one text.
    /// </summary>
    public static readonly TextId ItemsWeapons = TextTable.Add("items.weapons", "武器", "Weapons");
    public static readonly TextId ItemsArmour = TextTable.Add("items.armour", "防具", "Armor");
    public static readonly TextId ItemsSouls = TextTable.Add("items.souls", "奇跡のダイヤ", "Miracle diamonds");
    public static readonly TextId ItemsSellAll = TextTable.Add("items.sellall", "まとめて売却", "Sell All");
    public static readonly TextId ItemsEmpty = TextTable.Add("items.empty", "アイテムがありません", "No items here");
    public static readonly TextId ItemsEquip = TextTable.Add("items.equip", "装備", "Equip");
    /// <summary>
    /// The Japanese carries a line break inside the text while the English has none, so the label's
    /// height can differ by language.
    /// </summary>
    public static readonly TextId ItemsCantEquip = TextTable.Add("items.cantequip", "装備\n不可", "Can't Equip");
    public static readonly TextId ItemsRemove = TextTable.Add("items.remove", "外す", "Remove");
    public static readonly TextId ItemsSale = TextTable.Add("items.sale", "売却", "Sale");
    public static readonly TextId ItemsNoSale = TextTable.Add("items.nosale", "売却不可", "No sale");
    public static readonly TextId ItemsLock = TextTable.Add("items.lock", "保護", "Lock");
    public static readonly TextId ItemsKindEquippable = TextTable.Add("items.kind.equippable", "装備可能のみ", "Can be equipped");
    public static readonly TextId ItemsKindAll = TextTable.Add("items.kind.all", "全て表示", "Display everything");
    /// <summary>
    /// ItemsAtkPlus ends in a plus sign and ItemsAtk in a space, so a number can be appended
    /// directly: 25 gives "ATK +25" or "ATK 25". The trailing space is part of the text.
    /// </summary>
    public static readonly TextId ItemsAtkPlus = TextTable.Add("items.atkplus", "攻撃力 +", "ATK +");
    public static readonly TextId ItemsAtk = TextTable.Add("items.atk", "攻撃力 ", "ATK ");
    /// <summary>
    /// {0} is the number of unprotected items to be sold and {1} the diamonds gained for them;
    /// swapping the arguments would still format without an error but state the wrong trade.
    /// </summary>
    public static readonly TextId ItemsSellAllAsk = TextTable.Add("items.sellallask",
        "保護されていないアイテム[ffcc00]{0}[-]個を売却して、奇跡のダイヤ[ffcc00]{1}[-]個を得ますか？",
        "Sell [ffcc00]{0}[-] unprotected items for [ffcc00]{1}[-] Miracle diamonds?");

    /// <summary>
    /// Key numbers 0 to 3 run through effect high, effect low, rarity high and rarity low. Each is
    /// a separate field, so code that picks one by number must map it to the field itself.
    /// </summary>
    public static readonly TextId SortEffectHigh = TextTable.Add("items.sort.0", "効果値:高い", "Effect:High");
    public static readonly TextId SortEffectLow = TextTable.Add("items.sort.1", "効果値:低い", "Effect:Low");
    public static readonly TextId SortRarityHigh = TextTable.Add("items.sort.2", "レアリティ:高い", "Rarity:High");
    public static readonly TextId SortRarityLow = TextTable.Add("items.sort.3", "レアリティ:低い", "Rarity:Low");
}
