/*
 * Pins the formulas that work on the whole party: level-up price, skill points per area, average
 * attack and healing, and the saved member list. Inputs go into SaveData or GlobalParam after a
 * new GameHarness has been built, and the expected numbers are worked out by hand or taken from
 * the bare hero curve. In a party array the index selects the stored level and the value is the
 * unit id, with -1 for an empty slot.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Rules;

[Collection(GlobalStateCollection.Name)]
public sealed class PartyFormulaTests
{
    // g = floor(L³ / 90 + L); a lead of more than 25 levels over the average adds 6.5 % per 25 levels.
    [Theory]
    [InlineData(1, 0, 1000, 1.0)]
    [InlineData(30, 0, 1000, 330.0)]
    [InlineData(30, 10, 1000, 297.0)]
    [InlineData(100, 0, 50, 12668.429946541786)]
    [InlineData(75, 0, 50, 4762.0)]
    [InlineData(100, 0, 75, 11211.0)]
    public void LevelUpPriceWithAGivenAverage(double level, int reduction, double average, double price)
    {
        new GameHarness();
        GlobalParam.prestageAbrty[41] = reduction;
        // Level 100 against 50 leads by 50, or two steps: 11211 × 1.13 = 12668.43. Level 75
        // against 50 leads by exactly 25, so it pays the plain floor of 4762.5.
        Assert.Equal(price, GetState.GetLevelUpNeedGold(level, 0, false, average), 1e-9);
    }

    [Fact]
    public void AverageOfMinusOneIsTakenOverAllSixSlots()
    {
        new GameHarness();
        // Levels are stored as text. The four slots left unset still count in the division by six.
        SaveData.SetString("unitLevel0", "100");
        SaveData.SetString("unitLevel1", "20");

        // Average (100 + 20) / 6 = 20, a lead of 80 levels: d = 3.2.
        Assert.Equal(13542.887914466857, GetState.GetLevelUpNeedGold(100, 0, false, -1), 1e-9);
        // With the third argument true the surcharge is skipped, leaving the plain price for level
        // 100.
        Assert.Equal(11211.0, GetState.GetLevelUpNeedGold(100, 0, true, -1));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(99, 20)]
    [InlineData(100, 21)]
    public void SkillPointsOfAnArea(int area, int points) => Assert.Equal(points, GetState.GetSkillPoint(area));

    [Fact]
    public void PartyAveragesSkipEmptySlots()
    {
        new GameHarness();
        SaveData.SetString("unitLevel0", "1");
        SaveData.SetString("unitLevel2", "10");
        // Members sit at indexes 0 and 2, so levels 1 and 10 are read; the sums are divided by the
        // two members, not by six.
        var party = new[] { 0, -1, 0, -1, -1, -1 };

        Assert.Equal((1.1000000014901161 + 20.023052530134116) / 2, GetState.GetSPWeaponATK(party), 1e-12);
        var heal = (26.25525001863018 + 263.3137329399298) / 2 * 0.012500000186264515;
        Assert.Equal(heal, GetState.GetAutoHealPoint(party), 1e-12);
    }

    [Fact]
    public void EmptyPartyHasNoAttackAndHealsOne()
    {
        new GameHarness();
        var party = new[] { -1, -1, -1, -1, -1, -1 };
        Assert.Equal(0, GetState.GetSPWeaponATK(party));
        // With no members there is nothing to average, so healing falls back to 1 while attack
        // stays 0.
        Assert.Equal(1, GetState.GetAutoHealPoint(party));
    }

    /// <summary>
    /// A bad piece becomes -1 in its own place and later ones do not shift: in the last row the
    /// empty piece, x, 900 and -7 turn into -1 and 23 stays at index 5.
    /// </summary>
    [Theory]
    [InlineData("0:-1:-1:-1:-1:-1", new[] { 0, -1, -1, -1, -1, -1 })]
    [InlineData("0:4:8:", new[] { 0, 4, 8, -1, -1, -1 })]
    [InlineData("", new[] { -1, -1, -1, -1, -1, -1 })]
    [InlineData("3::x:900:-7:23", new[] { 3, -1, -1, -1, -1, 23 })]
    public void StartMemberPadsShortOrBadListsWithEmptySlots(string stored, int[] members)
    {
        new GameHarness();
        if (stored.Length > 0)
            SaveData.SetString("MissionMember", stored);
        Assert.Equal(members, GetState.GetStartMember(6));
    }

    [Fact]
    public void AdventureMembersRoundTrip()
    {
        new GameHarness();
        GetState.SetAdventureMenber(new[] { 1, 5, -1, -1, 16, -1 });
        Assert.Equal("1:5:-1:-1:16:-1:", SaveData.GetString("MissionMember"));
        Assert.Equal(new[] { 1, 5, -1, -1, 16, -1 }, GetState.GetStartMember(6));
    }
}
