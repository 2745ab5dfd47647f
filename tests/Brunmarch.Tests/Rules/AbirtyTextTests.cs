/*
 * Checks the ability and skill texts that AbirtyText builds, in Japanese (langage 0) and English
 * (langage 1). The Text helper does the set-up for these tests: it makes a harness, sets the
 * language and only then builds the string. Two tests sweep whole ranges of ids for structure,
 * such as closed highlights and the recast line, while the theories pin exact wording and numbers.
 * Because the language is a global, the class belongs to a shared xUnit collection, whose tests do
 * not run in parallel with one another.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Rules;

[Collection(GlobalStateCollection.Name)]
public sealed class AbirtyTextTests
{
    /// <summary>
    /// Takes a delegate so that the text is built after the harness and the language are in place;
    /// a ready string would have been built under whatever state came before.
    /// </summary>
    private static string Text(int langage, Func<string> build)
    {
        new GameHarness();
        GlobalParam.langage = langage;
        return build();
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: "a[-]b[-]" makes three pieces, so the
    /// count is 2, and a text without a match gives 0.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;

    [Fact]
    public void EveryAbilityHasItsTextInBothLanguagesWithBalancedHighlights()
    {
        for (var id = 0; id < AbirtyText.AbirtyNum; id++)
        {
            foreach (var langage in new[] { 0, 1 })
            {
                var text = Text(langage, () => AbirtyText.BuildAbirtyText(id, 3));
                Assert.False(string.IsNullOrEmpty(text), $"ability {id}, language {langage}");
                // Ability 53 has plain square brackets and no highlight in its English text, so
                // only the non-empty check above applies to it.
                if (id == 53 && langage == 1)
                    continue;
                Assert.Contains("[ffee88]", text);
                Assert.Equal(Count(text, "[ffee88]"), Count(text, "[-]"));
            }
        }
    }

    /// <summary>
    /// The scale of value depends on the ability: 0, 1 and 52 take hundredths of a percent (250
    /// gives 2.5%), 9 takes tenths (15 gives 1.5%), and 3, 6, 30, 46 and 51 show it as it stands.
    /// For 18, 19, 20 and 22 it shortens the attack interval to 10 - value: 2 gives every 8
    /// attacks, 6 gives every 4. For 53 the 20 does not appear in the text.
    /// </summary>
    [Theory]
    [InlineData(0, 500f, "HP [ffee88]+5%[-]", "Increases HP by [ffee88]5%[-]")]
    [InlineData(1, 250f, "攻撃力 [ffee88]+2.5%[-]", "Increases ATK by [ffee88]2.5%[-]")]
    [InlineData(52, 2750f, "HPと攻撃力 [ffee88]+27.5%[-]", "Increases HP and ATK by [ffee88]27.5%[-]")]
    [InlineData(9, 15f, "クリティカル発生率 [ffee88]+1.5%[-]", "Increases critical hit rate by [ffee88]1.5%[-]")]
    [InlineData(3, 12f, "移動速度 [ffee88]12%[-]UP", "Move Speed [ffee88]12%[-]UP")]
    [InlineData(6, 5f, "スキル発動率 [ffee88]+5%[-]", "Increases skill activation rate by [ffee88]5%[-]")]
    [InlineData(30, 120f, "ブースト時間 [ffee88]+120[-]秒", "Boost time [ffee88]+120[-] sec.")]
    [InlineData(46, 40f, "防具の効果 [ffee88]+40%[-]", "Increases effect of Armor by  [ffee88]+40%[-]")]
    [InlineData(51, 10f, "強敵バトルの制限時間 [ffee88]+10秒[-]", "Increases boss battle time limit by [ffee88]10 sec.[-]")]
    [InlineData(53, 20f, "精霊魔法でLv4の[ffee88]ファイアストーム[-]が使えるようになる", "Allows you to cast [Lv. 4 Firestorm] spirit magic")]
    [InlineData(18, 2f, "[ffee88]8[-]回攻撃するたびに、通常攻撃の[ffee88]1.25[-]倍のダメージを複数回与える剣撃を放つ",
        "Every [ffee88]8[-] attacks, makes an area attack that hits multiple times for [ffee88]1.25x[-] normal damage")]
    [InlineData(18, 6f, "[ffee88]4[-]回攻撃するたびに、通常攻撃の[ffee88]1.25[-]倍のダメージを複数回与える剣撃を放つ",
        "Every [ffee88]4[-] attacks, makes an area attack that hits multiple times for [ffee88]1.25x[-] normal damage")]
    [InlineData(19, 3f, "[ffee88]7[-]回攻撃するたびに、通常攻撃の[ffee88]0.6[-]倍のダメージを複数回与える範囲攻撃を放つ",
        "Every [ffee88]7[-] attacks, makes an area attack that hits multiple times for [ffee88]0.6x[-] normal damage")]
    [InlineData(20, 3f, "[ffee88]7[-]回攻撃するたびに、敵単体に通常攻撃の[ffee88]2.5[-]倍のダメージを与える攻撃を放つ",
        "Every [ffee88]7[-] attacks, makes a normal attack for [ffee88]2.5x[-] normal damage on one enemy")]
    [InlineData(22, 1f, "[ffee88]9[-]回攻撃するたびに、自分の周りの敵に通常攻撃の[ffee88]0.85[-]倍のダメージを複数回与える攻撃を放つ",
        "Every [ffee88]9[-] attacks, makes an area attack that hits multiple times for [ffee88]0.85x[-] normal damage")]
    public void AbilityTexts(int id, float value, string japanese, string english)
    {
        Assert.Equal(japanese, Text(0, () => AbirtyText.BuildAbirtyText(id, value)));
        Assert.Equal(english, Text(1, () => AbirtyText.BuildAbirtyText(id, value)));
    }

    /// <summary>
    /// Ability 53 has a text and 54 has none, so 54 tests the first id past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(54)]
    [InlineData(200)]
    public void AnIdOutsideTheCatalogueHasNoText(int id)
    {
        Assert.Equal("", Text(0, () => AbirtyText.BuildAbirtyText(id, 5)));
        Assert.Equal("", Text(1, () => AbirtyText.BuildAbirtyText(id, 5)));
    }

    [Fact]
    public void EveryClassSkillHasItsTextAndRecastInBothLanguages()
    {
        for (var id = 0; id < AbirtyText.ClassSkillNum; id++)
        {
            // The recast seconds come from column 3 of the skill table, so the expected endings
            // follow the data.
            var recast = SkillData.SkillDatas[id, 3];
            var jp = Text(0, () => AbirtyText.BuildSkillText(id, 2));
            var en = Text(1, () => AbirtyText.BuildSkillText(id, 2));
            Assert.EndsWith("\n[adffff]リキャストタイム:" + recast + "秒[-]", jp);
            Assert.EndsWith("\n[adffff]Recast time : " + recast + " sec.[-]", en);
            foreach (var text in new[] { jp, en })
            {
                // Index 0 would mean that nothing stands before the recast line, and -1 that there
                // is no line break.
                Assert.True(text.IndexOf('\n') > 0, $"skill {id} has no description");
                Assert.Contains("[ffee88]", text);
                // The recast line opens with [adffff] but closes with the same [-], which accounts
                // for the one extra closer.
                Assert.Equal(Count(text, "[ffee88]") + 1, Count(text, "[-]"));
            }
        }
    }

    /// <summary>
    /// Skill 0 shows 1.5 at level 1 and 1.9 at level 3, two steps of 0.2, and level 0 reads the
    /// same as level 1. Skill 24 expects an empty description, leaving the recast line with its
    /// leading line break.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "敵単体に通常攻撃の[ffee88]1.5[-]倍のダメージを与える\n[adffff]リキャストタイム:6秒[-]",
        "Does [ffee88]1.5x[-] normal damage to a single enemy\n[adffff]Recast time : 6 sec.[-]")]
    [InlineData(0, 0, "敵単体に通常攻撃の[ffee88]1.5[-]倍のダメージを与える\n[adffff]リキャストタイム:6秒[-]",
        "Does [ffee88]1.5x[-] normal damage to a single enemy\n[adffff]Recast time : 6 sec.[-]")]
    [InlineData(0, 3, "敵単体に通常攻撃の[ffee88]1.9[-]倍のダメージを与える\n[adffff]リキャストタイム:6秒[-]",
        "Does [ffee88]1.9x[-] normal damage to a single enemy\n[adffff]Recast time : 6 sec.[-]")]
    [InlineData(4, 3, "通常攻撃の[ffee88]0.7[-]倍のダメージを与える弓矢を3本連続で放つ\n[adffff]リキャストタイム:8秒[-]",
        "Shoots 3 consecutive arrows that do [ffee88]0.7x[-] normal damage\n[adffff]Recast time : 8 sec.[-]")]
    [InlineData(10, 2, "自分の周囲の敵の攻撃力を[ffee88]35%[-]下げる\n[adffff]リキャストタイム:34秒[-]",
        "Reduces the attack power of nearby enemies by [ffee88]35%[-]\n[adffff]Recast time : 34 sec.[-]")]
    [InlineData(18, 1, "敵単体に通常攻撃の[ffee88]4[-]倍のダメージを与え、与えたダメージの100%分、自分のHPを回復する\n[adffff]リキャストタイム:8秒[-]",
        "Hits a single enemy for [ffee88]4x[-] normal damage and restores 100% of damage done to the caster as HP\n[adffff]Recast time : 8 sec.[-]")]
    [InlineData(24, 3, "\n[adffff]リキャストタイム:7秒[-]", "\n[adffff]Recast time : 7 sec.[-]")]
    public void SkillTexts(int id, int level, string japanese, string english)
    {
        Assert.Equal(japanese, Text(0, () => AbirtyText.BuildSkillText(id, level)));
        Assert.Equal(english, Text(1, () => AbirtyText.BuildSkillText(id, level)));
    }

    /// <summary>
    /// Level 2 applies one step of growth to the slowdown: -40 and -10 give the -50% in the text.
    /// </summary>
    [Fact]
    public void IceBlastingShowsTheBaseMultipleAndTheSlowdown()
    {
        // Shot row 23: power -40, second power 130; growth -10 per level.
        Assert.Equal("Does [ffee88]2.3x[-] 1.2x normal damage to enemies in an area and has a chance of slowing their attack speed by [ffee88]-50%[-]\n[adffff]Recast time : 34 sec.[-]",
            Text(1, () => AbirtyText.BuildSkillText(7, 2)));
    }

    /// <summary>
    /// Here the whole text is empty, without even the recast line that skill 24 keeps.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(91)]
    public void ASkillOutsideTheTableHasNoText(int id) => Assert.Equal("", Text(1, () => AbirtyText.BuildSkillText(id, 1)));
}
