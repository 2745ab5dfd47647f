/*
 * Puts stamps from the future, the far past or plain damage into a save, starts a battle over it
 * and checks the budgets in GlobalParam and the stamps left in the store. Two further theories
 * call the TimeStamps arithmetic directly, without a game. The battle tests fill the store before
 * the harness starts, because the start and the battle read it. They share static game state, so
 * the collection keeps them from running beside other classes in it.
 */
using System.Globalization;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

/// <summary>
/// Every stored moment against a clock that moved: budgets, recharges and the damage burst stay
/// within their limits, and a stamp from the future counts as no time.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ClockTests
{
    /// <summary>
    /// Stamps are offsets from this tick, the harness's default start, so a positive offset lies in
    /// the future.
    /// </summary>
    private static readonly long Now = GameHarness.DefaultStart.Ticks;

    private static string Key(int id) => "MagicRetyageTime" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stamp texts: written before the clock went back, or damaged.</summary>
    public static TheoryData<string, string> Stamps => new()
    {
        { "clock back 1 h", Ticks(Now + TimeSpan.TicksPerHour) },
        { "clock back 26 h", Ticks(Now + 26 * TimeSpan.TicksPerHour) },
        { "clock back 10 years", Ticks(Now + 3653 * TimeSpan.TicksPerDay) },
        { "long.MaxValue", Ticks(long.MaxValue) },
        { "long.MinValue", Ticks(long.MinValue) },
        { "last tick of the calendar", Ticks(DateTime.MaxValue.Ticks) },
        { "minus one", "-1" },
        { "not a number", "soon" },
        { "just now", Ticks(Now) },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void NoBudgetRechargeOrBurstLeavesItsLimitsAndTheStoreEndsWithAStampFromNowOrEarlier(string name, string stamp)
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        // A budget of 60 lies inside the limits, which leaves the stamp as the only damaged part.
        store.SetFloat("BurstTime", 60f);
        store.SetString("BurstRetyageTime", stamp);
        store.SetString("DamageBurstTime", stamp);
        for (var id = 0; id < 3; id++)
            store.SetString(Key(id), stamp);
        var h = new GameHarness(store, seed: 3).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        // The condition is never true, so the battle runs for the full limit of 4 and the timers
        // get frames to work in.
        probe.RunUntil(() => false, 4);

        Assert.InRange(GlobalParam.burstTime, 1f, GameControoler.BurstLimit);
        for (var id = 0; id < 3; id++)
            Assert.InRange(GlobalParam.magicRetyageTime[id], 0, SkillData.MagicDatas[id, 2]);
        foreach (var key in new[] { "BurstRetyageTime", "DamageBurstTime", Key(0), Key(1), Key(2) })
        {
            // A key that is gone passes; only a stamp that is still stored has to be sound.
            if (!store.HasKey(key))
                continue;
            // Parsing is a check too: a leftover "soon" would throw here.
            var left = long.Parse(store.GetString(key), CultureInfo.InvariantCulture);
            Assert.InRange(left, 0, h.Clock.NowTicks);
        }
        // A burst stamp may stay only while its burst could still be running, so its age must not
        // exceed the burst's length.
        if (store.HasKey("DamageBurstTime"))
            Assert.InRange(h.Clock.NowTicks - long.Parse(store.GetString("DamageBurstTime"), CultureInfo.InvariantCulture), 0, GameControoler.DamageBurstTicks);
        _ = name;
    }

    [Theory]
    [InlineData(-3600)]
    [InlineData(-26 * 3600)]
    [InlineData(-3653 * 86400)]
    public void ABoostSpentAndTheClockSetBackCreditsNothingButStaysUsable(int secondsMoved)
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        store.SetFloat("BurstTime", 30f);
        store.SetString("BurstRetyageTime", Ticks(Now));
        var h = new GameHarness(store, seed: 3);
        // The clock moves after the stamp is written but before the start reads it; with -3600 the
        // stored stamp lies one hour ahead.
        h.Clock.NowTicks = Now + secondsMoved * TimeSpan.TicksPerSecond;
        h.Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        Assert.Equal(30f, GlobalParam.burstTime);
        // The future stamp must be replaced by the present one, or no time would count until the
        // clock had caught up with it.
        Assert.Equal(Ticks(h.Clock.NowTicks), store.GetString("BurstRetyageTime"));
        // From the moment the clock was found going back, time counts again.
        h.Clock.NowTicks += 200 * TimeSpan.TicksPerSecond;
        // The stamp equals the clock before the jump, so exactly 200 s have passed, and they raise
        // the budget by 10, from 30 to 40: one for each 20 s.
        probe.Scene.FindComponent<GameControoler>()!.CheckBurstButton();
        Assert.Equal(40f, GlobalParam.burstTime);
    }

    /// <summary>
    /// Each row is now, stamp and expected result. Subtracting long.MinValue from 100 would
    /// overflow a long, so that row gives 0. A now of long.MaxValue gives 0 as well, while the
    /// calendar's last tick still counts in full.
    /// </summary>
    public static TheoryData<long, long, long> Elapsed => new()
    {
        { 100, 40, 60 },
        { 40, 100, 0 },
        { long.MaxValue, 0, 0 },
        { 100, long.MinValue, 0 },
        { long.MinValue, long.MaxValue, 0 },
        { DateTime.MaxValue.Ticks, 0, DateTime.MaxValue.Ticks },
    };

    [Theory]
    [MemberData(nameof(Elapsed))]
    public void ElapsedTimeIsNeverNegativeNorOverflows(long now, long stamp, long elapsed) =>
        Assert.Equal(elapsed, TimeStamps.Elapsed(now, stamp));

    /// <summary>
    /// Elapsed time is held between 0 and the full span: -5 leaves all 300, 120 leaves 180, and
    /// long.MaxValue leaves 0 rather than a negative rest.
    /// </summary>
    [Theory]
    [InlineData(300, -5, 300)]
    [InlineData(300, 0, 300)]
    [InlineData(300, 120, 180)]
    [InlineData(300, 300, 0)]
    [InlineData(300, long.MaxValue, 0)]
    public void WhatIsLeftOfASpanIsBetweenNothingAndAllOfIt(long full, long elapsed, long left) =>
        Assert.Equal(left, TimeStamps.Remaining(full, elapsed));

    /// <summary>
    /// Values that are not finite or are negative become 0, while a finite one that is too large is
    /// cut to 120.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(1e30f, 120f)]
    public void AStoredBoostBudgetNoBudgetCanHaveIsRepairedAndLogged(float stored, float repaired)
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        store.SetFloat("BurstTime", stored);
        // A stamp of the present moment credits no recharge, so the budget read below is the
        // repair alone.
        store.SetString("BurstRetyageTime", Ticks(Now));
        var h = new GameHarness(store, seed: 3).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        Assert.Equal(repaired, GlobalParam.burstTime);
        Assert.Equal(repaired, store.GetFloat("BurstTime"));
        Assert.Contains(h.Log.Lines, l => l.Contains("\"BurstTime\""));
    }

    private static string Ticks(long t) => t.ToString(CultureInfo.InvariantCulture);
}
