/*
 * Checks the rules for buying a hero's next class, both as the plates show them and as ClassLadder
 * enforces them. Each test prepares a save with BattleSaves, starts the game state from it with
 * Game, then reads a SkillPlate or calls BuyClass. Purchases are judged by the returned result,
 * the medals left and the stored values. The game state is static, so the class belongs to the
 * collection that does not run in parallel.
 */
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class ClassLadderTests
{
    /// <summary>Slot 0's four plates at a highest area, a current class and what is learned.</summary>
    private static SkillPlate Plate(int rank, int highest, int current, bool learned0, bool learned1, string language)
    {
        // The save is filled in before Game is called, and the plate is shown last, since it reads
        // the state prepared by both.
        var store = BattleSaves.At(highest, heroes: 1);
        store.Class(0, current);
        if (learned0)
            store.LearnClass(0);
        else
            store.LearnClass(0, skipLastAbility: true);
        if (learned1)
            store.LearnClass(1);
        store.Game(language);
        var plate = new SkillPlate { classRank = rank };
        plate.ShowPlate(0);
        return plate;
    }

    /// <summary>
    /// Areas sit on both sides of a limit, such as 99 and 100. Rank 2 held against class 0 asks for
    /// the missing title even though both classes are learned, so the title is checked ahead of the
    /// skills. A rank that is already held shows no label and is not offered.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, string, string, bool, bool> Emblems => new()
    {
        // rank, highest area, current class, class 0 learned, class 1 learned, language → label, offered, owned
        { 0, 1, 0, false, false, "en", "", false, true },
        { 1, 99, 0, true, false, "en", "Unlocked after completing Area 100", false, false },
        { 1, 99, 0, true, false, "ja", "エリア100\nクリアで解放", false, false },
        { 1, 100, 0, false, false, "en", "All Beginner Hero skills must be learned", false, false },
        { 1, 100, 0, false, false, "ja", "駆け出し勇者\nのスキル取得必須", false, false },
        { 1, 100, 0, true, false, "en", "Title Available", true, false },
        { 1, 100, 0, true, false, "ja", "称号獲得\n可能", true, false },
        { 1, 100, 1, true, false, "en", "", false, true },
        { 2, 250, 0, true, true, "en", "The Intermediate Hero title is required", false, false },
        { 2, 250, 0, true, true, "ja", "それなり勇者\nの称号が必要", false, false },
        { 2, 250, 1, true, false, "en", "All Intermediate Hero skills must be learned", false, false },
        { 2, 250, 1, true, true, "en", "Title Available", true, false },
        { 3, 499, 2, true, true, "en", "Unlocked after completing Area 500", false, false },
    };

    [Theory]
    [MemberData(nameof(Emblems))]
    public void EveryEmblemSaysWhyItIsLockedOrThatItCanBeBought(int rank, int highest, int current, bool learned0, bool learned1,
        string language, string label, bool offered, bool owned)
    {
        var plate = Plate(rank, highest, current, learned0, learned1, language);
        var emblem = plate.classPlate;
        // A disabled label counts as empty, whatever text it still holds, while lockText itself
        // must match in either case.
        Assert.Equal(label, emblem.lockLabel.enabled ? emblem.lockLabel.text : "");
        Assert.Equal(label, emblem.lockText);
        Assert.Equal(offered, emblem.ButtonFlg);
        Assert.Equal(owned, plate.activeFlg);
        Assert.Equal(owned ? GrowthPalette.Normal : GrowthPalette.Locked, emblem.emblem.color);
        Assert.Equal(offered ? GrowthPalette.ClassUp : GrowthPalette.Text, emblem.lockLabel.color);
        Assert.Equal("emblem_" + (rank).ToString(System.Globalization.CultureInfo.InvariantCulture), emblem.emblem.spriteName);
    }

    [Fact]
    public void APlateShowsItsClassNameAndFourIconsWithLevelsOfTheirMaximum()
    {
        // Current class 2 is one below the plate's rank 3, so its icons stay in the locked colour
        // with their levels at 0.
        var plate = Plate(3, 500, 2, true, true, "en");
        Assert.Equal("Legendary Hero", plate.nameLabel.text);
        Assert.Equal(new[] { "skill_3", "abirty_0", "abirty_1", "abirty_8" }, Array.ConvertAll(plate.skillIcons, i => i.icon.spriteName));
        // The rank-3 class's first two abilities have no maximum.
        Assert.Equal(new[] { "0/5", "0", "0", "0/5" }, Array.ConvertAll(plate.skillIcons, i => i.countLabel.text));
        Assert.All(plate.skillIcons, i => Assert.Equal(GrowthPalette.Locked, i.icon.color));
    }

    [Fact]
    public void BuyingTheNextClassSpendsItsPriceKeepsTheSkillLevelsAndCountsTheMission()
    {
        // One medal short of the 500 that rank 1 costs, so the refusal must leave the class and
        // the medals untouched.
        var store = BattleSaves.At(100).LearnClass(0).Medals(499);
        store.SetInt("SkillLevel0", 3);
        store.Game();

        Assert.Equal(ClassLadder.ClassBuy.NotEnoughMedals, ClassLadder.BuyClass(null, 0, 1));
        Assert.Equal("0:-1:-1:-1:-1:-1:", store.GetString("MissionMember"));
        Assert.Equal(499, GlobalParam.ChangeStringNum("HaveSkillPoint"));

        // 700 - 500 leaves 200, checked both in the running state and through the saved number.
        store.Medals(700);
        Assert.Equal(ClassLadder.ClassBuy.Bought, ClassLadder.BuyClass(null, 0, 1));
        Assert.Equal("1:-1:-1:-1:-1:-1:", store.GetString("MissionMember"));
        Assert.Equal(200, GlobalParam.haveSkillPoint);
        Assert.Equal(200, GlobalParam.ChangeStringNum("HaveSkillPoint"));
        Assert.Equal(1, store.GetInt("GiftMissonProgress5"));
        Assert.Equal(3, store.GetInt("SkillLevel0"));

        // The same class a second time (a stale press) is no longer on offer.
        Assert.Equal(ClassLadder.ClassBuy.NotOffered, ClassLadder.BuyClass(null, 0, 1));
        Assert.Equal(200, GlobalParam.haveSkillPoint);
    }

    /// <summary>
    /// Each row breaks one condition, so a refusal can be traced to that rule.
    /// </summary>
    public static TheoryData<int, int, int, bool> Refusals => new()
    {
        // highest area, current class, class asked for, class below learned
        { 99, 0, 1, true },   // area not reached
        { 100, 0, 1, false }, // class below not learned
        { 250, 0, 2, true },  // skips a rank
        { 100, 0, 0, true },  // the class already held
        { 100, 0, 5, true },  // another hero's class
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AClassTheEmblemDoesNotOfferIsNeverBought(int highest, int current, int asked, bool learned)
    {
        // Far more medals than any class costs, so lack of money cannot be the reason for a
        // refusal.
        var store = BattleSaves.At(highest).Class(0, current).Medals(1e9);
        if (learned)
            store.LearnClass(0).LearnClass(1);
        store.Game();
        Assert.Equal(ClassLadder.ClassBuy.NotOffered, ClassLadder.BuyClass(null, 0, asked));
        Assert.Equal(1e9, GlobalParam.haveSkillPoint);
        Assert.Equal(0, store.GetInt("GiftMissonProgress5"));
    }

    [Fact]
    public void AClassPurchaseLandsInOneBatch()
    {
        var store = BattleSaves.At(100).LearnClass(0).Medals(600);
        store.Game();
        var seen = new List<Dictionary<string, StoredValue>>();
        // Takes a copy of the committed values after each write during the purchase, which is what
        // would remain if the game stopped at that point.
        store.AfterWrite = _ => seen.Add(store.Committed());
        ClassLadder.BuyClass(null, 0, 1);
        store.AfterWrite = null;
        // No snapshot may show the new class; it appears once the whole purchase is committed. A
        // half-finished purchase therefore cannot leave the class changed without its payment.
        Assert.All(seen, left => Assert.Equal("0:-1:-1:-1:-1:-1:", left["MissionMember"].StringValue));
        Assert.Equal("1:-1:-1:-1:-1:-1:", store.Committed()["MissionMember"].StringValue);
    }

    /// <summary>
    /// Ranks 1 to 3 carry a price. The starting rank and a rank past the last plate cost 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 500)]
    [InlineData(2, 1500)]
    [InlineData(3, 3000)]
    [InlineData(4, 0)]
    public void ClassPricesGoByRank(int rank, double price) => Assert.Equal(price, ClassLadder.ClassPrice(rank));
}
