/*
 * Plays a real seeded battle and asks its text pool for floating texts by code, then reads back
 * the label, the follower that moves the text and the pool arrays. Most tests start with Battle(),
 * which steps the game until fighting begins, and dispose the probe at the end. Time moves on only
 * when a test steps the loop, so a text can be inspected on the very frame it was made.
 * RunUntil(() => false, s) is the idiom for letting s seconds pass, since its condition can't be
 * met. Several tests raise an enemy's HP to a huge number so that the fight can't remove the
 * fighter under the text.
 */
using System.Numerics;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>Floating texts as a player reads them: words, colours, motion, and the pool that recycles them.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FloatingTextTests
{
    private static (GameHarness, BattleProbe) Battle(string language = "en")
    {
        // The seed, area and party are fixed, so each test sees the same fight; only the language
        // varies.
        var h = new GameHarness(BattleSaves.At(5, heroes: 2, level: 1), seed: 4, language: language).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>
    /// Takes the first living enemy in the list's order. Find gives null when none is alive, which
    /// the battle's opening moments are relied on to rule out.
    /// </summary>
    private static CharacterControoler Enemy(BattleProbe probe) => probe.Enemies().Find(c => !c.deadFlg)!;

    /// <summary>
    /// Each row is a code, its number, the language, then the expected words, the index into
    /// HudPalette.TextColors and the motion. For codes 3 to 8 the sign of the number picks the
    /// wording: 20 with code 3 reads ATK UP in colour 2, while 0 already counts as a cut and reads
    /// ATK DOWN in colour 3. Plain numbers are cut, not rounded: 56.7 reads 56.
    /// </summary>
    [Theory]
    [InlineData(-1, 0d, "en", "MISS", 8, 3)]
    [InlineData(0, 1234d, "en", "1.234K", 0, 1)]
    [InlineData(1, 56.7d, "en", "56", 1, 2)]
    [InlineData(3, 20d, "en", "ATK UP", 2, 2)]
    [InlineData(3, 0d, "en", "ATK DOWN", 3, 3)]
    [InlineData(4, -30d, "en", "DEF DOWN", 3, 3)]
    [InlineData(5, 10d, "en", "SPEED UP", 2, 2)]
    [InlineData(6, -10d, "en", "ATTACK\nSPEED DOWN", 3, 3)]
    [InlineData(7, 10d, "en", "ATK & DEF\nUP", 2, 2)]
    [InlineData(8, -10d, "en", "ATTACK & MOVE\nSPEED DOWN", 3, 3)]
    [InlineData(11, 0d, "en", "Paralysis", 4, 3)]
    [InlineData(12, 1d, "ja", "混乱", 5, 3)]
    [InlineData(13, 2d, "en", "sealed", 6, 3)]
    [InlineData(14, 3d, "ja", "毒", 7, 3)]
    [InlineData(15, 999d, "en", "999", 2, 1)]
    [InlineData(16, 0d, "ja", "レジスト", 9, 1)]
    [InlineData(17, 0d, "en", "GUARD", 9, 1)]
    [InlineData(18, 0d, "ja", "回避", 9, 1)]
    [InlineData(19, 0d, "en", "RESURRECT", 1, 2)]
    [InlineData(20, 0d, "ja", "デス", 10, 3)]
    public void EachCodeShowsItsWordsInItsColourAndMotion(int type, double num, string language, string text, int slot, int moveType)
    {
        var (_, probe) = Battle(language);
        using var _ = probe;
        var enemy = Enemy(probe);
        // The last argument is the side. With 1, code 0 takes colour slot 0; with 0 the same
        // number would be drawn in HeroHurt, as the test of hits taken and dealt shows.
        var t = probe.Controller.poolManerger.InstangeObj1(enemy.node.position, enemy, num, type, 1);

        Assert.Equal(text, t.label.text);
        Assert.Equal(HudPalette.TextColors[slot], t.label.color);
        Assert.Equal(moveType, t.follower.moveType);
        // Code 15 alone among these rows is drawn at double size.
        Assert.Equal(type == 15 ? 40 : 20, t.label.fontSize);
        Assert.True(t.label.outline, "a text over the field carries its outline");
    }

    // Numbers go into the label as characters, words as strings: one text shown again and again reads right each time.
    [Fact]
    public void OneTextShowsNumbersAndWordsInTurn()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        // Starts from the word GUARD, so the first number shown has to replace a string.
        var t = probe.Controller.poolManerger.InstangeObj1(enemy.node.position, enemy, 5, 17, 1);
        (double Num, int Type, string Text)[] shows =
        {
            (1234, 0, "1.234K"), (1234, 0, "1.234K"), (0, -1, "MISS"), (56.7, 1, "56"), (12345678901, 15, "12.345B"),
            (3, 0, "3"), (20, 3, "ATK UP"), (0, 19, "RESURRECT"), (7, 1, "7"),
        };
        // The order matters: 1234 comes twice in a row to cover a repeat, and the rest alternate
        // between numbers and words so that a stale remainder of the previous text would show.
        // 12345678901 must read 12.345B, again cut and not rounded.
        foreach (var (num, type, text) in shows)
        {
            // Version and text are both read before ShowText, since the same label is overwritten
            // in place.
            var version = t.label.TextVersion;
            var before = t.label.text;
            t.dresser.ShowText(num, type);
            Assert.Equal(text, t.label.text);
            // Checks both directions: the version must move when the text differs, and must stay
            // when it is the same. On the second 1234 the text is unchanged, so a version that
            // moved would fail here.
            Assert.Equal(before != text, t.label.TextVersion != version);
        }
    }

    [Fact]
    public void TheElevenTextColoursAreAllDifferent()
    {
        // The highest slot used in the code table above is 10, so the palette needs eleven
        // entries; a shorter one would make those lookups run out of range.
        var colors = HudPalette.TextColors;
        Assert.Equal(11, colors.Length);
        Assert.Equal(11, colors.Distinct().Count());
    }

    /// <summary>
    /// Tells two kinds of wordless code apart. Code 9 leaves GUARD standing but still recolours it,
    /// from slot 9 to slot 0, whereas 42 changes neither words nor colour, so slot 0 from the call
    /// before is still there.
    /// </summary>
    [Fact]
    public void CodesWithoutWordsKeepTheirTextAndOthersChangeNothing()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        var t = probe.Controller.poolManerger.InstangeObj1(enemy.node.position, enemy, 5, 17, 1);
        t.dresser.ShowText(5, 9);
        Assert.Equal("GUARD", t.label.text);
        Assert.Equal(HudPalette.TextColors[0], t.label.color);
        Assert.Equal(1, t.follower.moveType);
        t.dresser.ShowText(5, 42);
        Assert.Equal("GUARD", t.label.text);
        Assert.Equal(HudPalette.TextColors[0], t.label.color);
    }

    [Fact]
    public void DamageRisesQuicklyAndSlowsWhileCutsSinkFromAbove()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        // The boss never walks, so the texts over it move only by their own drift.
        var enemy = probe.Boss()!;
        // The boss must outlive the measured frames, or its texts would lose what they follow.
        enemy.HP = enemy.MaxHP = 1e12;
        var pool = probe.Controller.poolManerger;
        var damage = pool.InstangeObj1(enemy.node.position, enemy, 10, 0, 1);
        var cut = pool.InstangeObj1(enemy.node.position, enemy, -10, 3, 1);
        // Both heights are read before any frame runs, so they are pure starting positions. Screen
        // Y grows downwards: higher on screen means a smaller Y, hence the subtraction in the
        // comparison below.
        var y0 = damage.follower.mPos.Y;
        var c0 = cut.follower.mPos.Y;
        // A cut starts 0.2 HUD units (72 px) higher than a number.
        Assert.Equal(y0 - 0.2f * UnitHUD.UiUnit, c0, 0.5f);

        var rises = new List<float>();
        var last = y0;
        // Twelve frames at 1/30 s make 0.4 s, inside the half second that code 0 is shown; a
        // longer loop would measure a text that has already gone back to the pool.
        for (var f = 0; f < 12; f++)
        {
            probe.RunUntil(() => false, 1 / 30.0);
            var y = damage.follower.mPos.Y;
            // Previous Y less the new one, so an upward move counts as positive.
            rises.Add(last - y);
            last = y;
        }
        Assert.True(rises[1] > rises[10], "the number slows as it rises");
        Assert.True(rises.All(r => r > 0f), "for its half second it only rises");
        // Sinking means a growing Y, the opposite direction from the number above.
        Assert.True(cut.follower.mPos.Y > c0, "a cut sinks");
    }

    /// <summary>
    /// Builds a follower by hand on a bare node, because none of the codes in the table above gives
    /// motion 4. The height is taken at frame 35 and must be the same at frame 50.
    /// </summary>
    [Fact]
    public void AFourthKindFollowerStopsRisingAfterThirtyFiveFrames()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        enemy.HP = enemy.MaxHP = 1e12;
        var node = h.Loop.CurrentScene!.CreateNode("Marker");
        node.AddComponent(new Label());
        var follower = node.AddComponent(new UnitHUD { target = enemy.node, moveType = 4 });
        probe.RunUntil(() => follower.viewCount >= 35, 3);
        // The expected height sums 35 steps of 0.01 - 0.0007 * n for n from 0 to 34. 0 + 1 + ... +
        // 34 is 595, so it is 0.35 - 0.4165 = -0.0665. The steps turn negative from n = 15 on,
        // which is why the sum ends below its highest point.
        var rise = follower.YPos;
        probe.RunUntil(() => follower.viewCount >= 50, 3);
        Assert.Equal(rise, follower.YPos);
        // It went up and came most of the way back: 35 steps of 0.01 less 0.0007 per frame shown.
        Assert.Equal(0.35f - 0.0007f * 595f, rise, 4);
    }

    [Fact]
    public void AGaugeOffScreenHidesItsFillAndShowsItAgainOnReturn()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        enemy.HP = enemy.MaxHP = 1e12;
        // Bars are matched by owner, as every combatant may have one of its own.
        var bar = h.Loop.CurrentScene!.AllComponents.OfType<UnitHPBar>().First(b => b.owner == enemy);
        probe.RunUntil(() => false, 0.2);
        Assert.Equal(1f, bar.bar.alpha);

        // The place is remembered so that the enemy can be put back exactly where the camera saw
        // it before; 40 units sideways takes it out of view.
        var home = enemy.node.position;
        enemy.node.position = home + new Vector3(40f, 0f, 0f);
        probe.RunUntil(() => false, 0.1);
        // Hiding works through alpha and the follower's visibility, so the bar object stays in
        // being and can come back below.
        Assert.Equal(0f, bar.bar.alpha);
        Assert.False(bar.follower.mVisible);

        enemy.node.position = home;
        probe.RunUntil(() => false, 0.1);
        Assert.Equal(1f, bar.bar.alpha);
        Assert.True(bar.follower.mVisible);
    }

    [Fact]
    public void AGaugeGoesWithItsCombatant()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        // The bar is looked up while its owner still stands, and the reference is kept to be asked
        // after the owner is gone.
        var bar = h.Loop.CurrentScene!.AllComponents.OfType<UnitHPBar>().First(b => b.owner == enemy);
        enemy.node.Destroy();
        probe.RunUntil(() => false, 0.1);
        Assert.True(bar.IsDestroyed);
    }

    /// <summary>
    /// Fills each slot within one frame, so the next request finds none free. That extra text lives
    /// outside poolObj1 and is destroyed when its time ends, while the pooled ones are merely
    /// switched off and used again.
    /// </summary>
    [Fact]
    public void APoolFullOfShowingTextsMakesOneMoreOutsideItThatGoesWhenItsTimeIsUp()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        enemy.HP = enemy.MaxHP = 1e12;
        // A slot may still be null, which counts as free just like an inactive text.
        var pool = probe.Controller.poolManerger;
        // Wait for the battle's own texts to go, then fill the pool at once.
        probe.RunUntil(() => pool.poolObj1.All(t => t == null || !t.active), 3);
        var pooled = new List<FloatingText>();
        for (var i = 0; i < PoolManerger.TextPoolSize; i++)
            pooled.Add(pool.InstangeObj1(enemy.node.position, enemy, 1, 0, 1));
        var extra = pool.InstangeObj1(enemy.node.position, enemy, 1, 0, 1);

        Assert.All(pooled, t => Assert.Contains(t, pool.poolObj1));
        Assert.DoesNotContain(extra, pool.poolObj1);
        // Code 0 shows for 0.5 s, so after 0.6 s the pooled texts and the extra one have run out
        // alike.
        probe.RunUntil(() => false, 0.6);
        Assert.True(extra.IsDestroyed, "the text made outside the pool is destroyed");
        Assert.All(pooled, t => Assert.False(t.IsDestroyed));
        Assert.All(pooled, t => Assert.False(t.active));

        // The next texts come from the same entries again.
        var again = pool.InstangeObj1(enemy.node.position, enemy, 1, 0, 1);
        // With every slot free again, the search hands out the first one.
        Assert.Same(pool.poolObj1[0], again);
    }

    [Fact]
    public void AReusedTextStartsItsRiseFromTheBottom()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        enemy.HP = enemy.MaxHP = 1e12;
        var pool = probe.Controller.poolManerger;
        probe.RunUntil(() => pool.poolObj1.All(t => t == null || !t.active), 3);
        // No text is showing at this point, so this takes the first slot and the later request
        // must land on the same object.
        var first = pool.InstangeObj1(enemy.node.position, enemy, 1, 0, 1);
        // Lets the text climb for more than five frames first; otherwise the zeros checked below
        // could be values that never changed.
        probe.RunUntil(() => first.follower.viewCount > 5, 1);
        Assert.True(first.follower.YPos > 0f);
        probe.RunUntil(() => !first.active, 1);
        // The counters are back at zero as soon as the text goes, before anyone asks for it again.
        Assert.Equal(0, first.follower.viewCount);
        Assert.Equal(0f, first.follower.YPos);
        var again = pool.InstangeObj1(enemy.node.position, enemy, 1, 0, 1);
        Assert.Same(first, again);
        Assert.Equal(0, again.follower.viewCount);
    }

    /// <summary>
    /// Pairs of code and seconds on screen: plain numbers and GUARD take 0.5 s, code 1 takes 1 s,
    /// and MISS and the status word of code 14 take 0.8 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(1, 1.0)]
    [InlineData(15, 0.5)]
    [InlineData(17, 0.5)]
    [InlineData(14, 0.8)]
    [InlineData(-1, 0.8)]
    public void ATextShowsForItsCodesTime(int type, double seconds)
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        enemy.HP = enemy.MaxHP = 1e12;
        var t = probe.Controller.poolManerger.InstangeObj1(enemy.node.position, enemy, 1, type, 1);
        var start = probe.Now;
        Assert.True(probe.RunUntil(() => !t.active, 2));
        // A text can go only on a frame, so it may last up to one frame longer than its time. For
        // 0.5 s the accepted span is 0.49 to about 0.543 s.
        Assert.InRange(probe.Now - start, seconds - 0.01, seconds + 1 / 30.0 + 0.01);
    }

    [Fact]
    public void SparksAndGoldGoBackAfterASecondAndOtherEffectsAfterTheirLife()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var pool = probe.Controller.poolManerger;
        var spark = pool.InstangeObj2(Vector3.Zero);
        var gold = pool.InstangeObj3(Vector3.Zero, 5);
        // The effect's life is the last argument, here 2 s, against the second that sparks and
        // gold get.
        var heal = pool.Effect(BattleEffectKind.Heal, Vector3.Zero, 2f);
        Assert.Contains(spark, pool.poolObj2);
        Assert.Contains(gold, pool.poolObj3);
        Assert.Contains(heal, pool.poolEff);
        // The amount, 5, sets how many coins are switched on; null entries in the array are
        // skipped.
        Assert.Equal(5, gold.coins.Count(c => c != null && c.node.activeSelf));

        probe.RunUntil(() => false, 1.05);
        Assert.False(spark.active);
        Assert.False(gold.active);
        Assert.True(heal.active);
        // 2.05 s have now passed in total, just beyond the effect's 2 s.
        probe.RunUntil(() => false, 1.0);
        Assert.False(heal.active);
        // All three are switched off but still alive, as pool entries have to be.
        Assert.False(spark.IsDestroyed || gold.IsDestroyed || heal.IsDestroyed);
    }
    /// <summary>
    /// The same code and number must look different by side and by spell: hits on heroes get their
    /// own colour, and spells get a colour and a bigger size.
    /// </summary>
    [Theory]
    [InlineData(0, false, "hero")]
    [InlineData(1, false, "dealt")]
    [InlineData(1, true, "spell")]
    public void HitsTakenDealtAndCastReadApart(int side, bool spell, string kind)
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = Enemy(probe);
        var t = probe.Controller.poolManerger.InstangeObj1(enemy.node.position, enemy, 120, 0, side, spell);
        var (color, size) = kind switch
        {
            "hero" => (HudPalette.HeroHurt, 20),
            "spell" => (HudPalette.SpellHit, 28),
            _ => (HudPalette.TextColors[0], 20),
        };
        Assert.Equal(color, t.label.color);
        Assert.Equal(size, t.label.fontSize);
        // Slot 1 belongs to codes 1 and 19 in the table above, so a hit must not be taken for one
        // of those.
        Assert.NotEqual(HudPalette.TextColors[1], t.label.color);
    }

    /// <summary>
    /// Runs a small fight and a crowded one with spells cast automatically, and checks on each
    /// frame that texts over the same fighter keep clear of one another and of its bar.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1, false)]
    [InlineData(40, 6, 3000, true)]
    public void TextsOverOneFighterNeverOverlapNorCoverItsBar(int area, int heroes, int level, bool autoCast)
    {
        var h = new GameHarness(BattleSaves.At(area, heroes, level), seed: 11).Start();
        using var probe = new BattleProbe(h);
        BattleAutoPlay.AutoCast = autoCast;
        probe.RunToBattle();
        // A boss that cannot fall gathers every hit, spell and word of the fight.
        var boss = probe.Boss()!;
        boss.HP = boss.MaxHP = 1e15;
        var pool = probe.Controller.poolManerger;
        var bars = new List<UnitHPBar>();
        var shown = new List<FloatingText>();
        var crowded = 0;
        // 1200 frames are 40 s at 30 frames a second. The loop is stepped directly so that no
        // frame goes unchecked.
        for (var frame = 0; frame < 30 * 40; frame++)
        {
            h.Loop.Step();
            // The stacks look only at the slots marked as out: every text over a fighter is.
            for (var i = 0; i < pool.poolObj1.Length; i++)
                if (pool.poolObj1[i]?.follower.target != null)
                    Assert.True(pool.TextOut(i), $"frame {frame}: slot {i} holds a text over a fighter but is not marked");
            shown.Clear();
            foreach (var t in pool.poolObj1)
                if (t != null && t.active && t.follower.mVisible && t.label.text.Length > 0 && t.follower.target != null)
                    shown.Add(t);
            // Texts made outside the pool take up room over a fighter too, so they join the same
            // comparison.
            shown.AddRange(pool.OverflowTexts.FindAll(t => t.active && t.follower.mVisible));
            probe.Scene.FindComponents(bars);
            for (var i = 0; i < shown.Count; i++)
            {
                var a = shown[i];
                // A text's mPos.Y is its lower edge. It has to lie at least IconSize above the
                // bar's own position, which leaves the row of icons free.
                foreach (var bar in bars)
                    if (ReferenceEquals(bar.owner?.node, a.follower.target) && bar.body.activeInHierarchy && bar.follower.mVisible)
                        Assert.True(a.follower.mPos.Y <= bar.follower.mPos.Y - UnitHPBar.IconSize, $"frame {frame}: \"{a.label.text}\" lies on its fighter's HP bar");
                // Starting at i + 1 compares each pair once and no text with itself.
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var b = shown[j];
                    if (!ReferenceEquals(a.follower.target, b.follower.target))
                        continue;
                    crowded++;
                    // A text fills the span from Y - height to Y. Two are apart when the lower
                    // edge of one is at or above the top of the other: with height 20, lower edges
                    // at 300 and 280 give 280 to 300 and 260 to 280, which touch but pass.
                    var aTop = a.follower.mPos.Y - TextStack.HeightOf(a);
                    var bTop = b.follower.mPos.Y - TextStack.HeightOf(b);
                    var apart = a.follower.mPos.Y <= bTop || b.follower.mPos.Y <= aTop;
                    Assert.True(apart, $"frame {frame}: \"{a.label.text}\" and \"{b.label.text}\" overlap over one fighter");
                }
            }
        }
        // Without one crowded pair the overlap check would have passed without testing anything.
        Assert.True(crowded > 0, "no fighter ever carried two texts at once");
        // AutoCast is static and outlives this test, so it is set back for the tests that follow.
        BattleAutoPlay.AutoCast = false;
    }
}
