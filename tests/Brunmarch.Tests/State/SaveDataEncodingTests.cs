/*
 * Fixes the text forms in which SaveData stores big numbers, tick stamps and integer lists, and
 * what reading gives back when a text is missing or damaged. Most tests first build a GameHarness,
 * whose store is the one SaveData then reads and writes, and compare the stored text itself as
 * well as the value. The number and list formatting tests need no store.
 */
using System.Globalization;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

[Collection(GlobalStateCollection.Name)]
public sealed class SaveDataEncodingTests
{
    /// <summary>
    /// Fifteen digits still fit in plain form; from 1e15 on the text turns to exponent form, and a
    /// 19-digit value is rounded to its first fifteen.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(1234.5d, "1234.5")]
    [InlineData(123456789012345d, "123456789012345")]
    [InlineData(1e15, "1E+15")]
    [InlineData(1234567890123456789d, "1.23456789012346E+18")]
    public void BigNumbersUseFifteenSignificantDigits(double value, string text) =>
        Assert.Equal(text, SaveData.BigNumberText(value));

    [Fact]
    public void BigNumbersReadBackRoundedToWhatWasStored()
    {
        // Only the construction matters here: it puts a fresh store behind SaveData.
        _ = new GameHarness();
        SaveData.SetBig("HaveGold", 1234567890123456789d);
        Assert.Equal(1.23456789012346E+18, GlobalParam.ChangeStringNum("HaveGold"));
    }

    /// <summary>
    /// Pairs what the key held with what is written. "1234.50" is the same number as 1234.5 in
    /// other text, so a write skipped because the numbers are equal would leave the wrong text
    /// behind.
    /// </summary>
    public static TheoryData<string?, double> NumberWrites => new()
    {
        { null, 1234.5 },
        { "1234.5", 1234.5 },
        { "1234.50", 1234.5 },
        { "", double.MaxValue },
        { "7", -0d },
        { "1E+15", double.NaN },
        { "99", 1e300 },
    };

    // Numbers written over what a key held before (nothing, the same text, other text, an int)
    // and written again: the store holds exactly the number's text each time.
    [Theory]
    [MemberData(nameof(NumberWrites))]
    public void BigNumbersAndTimeStampsStoreTheirTextWhateverTheKeyHeld(string? before, double value)
    {
        var h = new GameHarness();
        if (before != null)
            h.Store.SetString("HaveGold", before);
        // This key starts as an int, so the write has to change the kind of the entry too.
        h.Store.SetInt("PlayTime", 3);
        // Covers a first write, a repeat of the same value, a change and a return to the earlier
        // value.
        foreach (var v in new[] { value, value, 1d, value })
        {
            SaveData.SetBig("HaveGold", v);
            SaveData.SetBig("PlayTime", v);
            Assert.Equal(SaveData.BigNumberText(v), h.Store.GetString("HaveGold"));
            Assert.Equal(SaveData.BigNumberText(v), h.Store.GetString("PlayTime"));
        }

        // A double beyond the range of long has no dependable cast, so the value is clamped first:
        // 1e300 becomes 1e18, 1234.5 becomes 1234, and NaN becomes 0.
        var ticks = double.IsFinite(value) ? (long)Math.Clamp(value, 0, 1e18) : 0;
        if (before != null)
            h.Store.SetString("AreaSkipTime", before);
        // Neighbouring ticks such as 1234 and 1235 differ in one digit, and the calendar's last
        // tick is followed by a shorter text, so leftover digits would show.
        foreach (var t in new[] { ticks, ticks, ticks + 1, DateTime.MaxValue.Ticks, ticks })
        {
            SaveData.SetTicks("AreaSkipTime", t);
            SaveData.SetTicks("SleepBunasTime", t);
            Assert.Equal(SaveData.TicksText(t), h.Store.GetString("AreaSkipTime"));
            Assert.Equal(t, SaveData.GetTicksOrZero("SleepBunasTime"));
        }
    }

    [Fact]
    public void CommaDecimalLocaleDoesNotChangeNumbers()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1234.5 with a comma, so formatting or parsing by the current culture
            // would fail here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            _ = new GameHarness();
            SaveData.SetBig("HaveGold", 1234.5);
            Assert.Equal("1234.5", SaveData.GetString("HaveGold"));
            Assert.Equal(1234.5, GlobalParam.ChangeStringNum("HaveGold"));
        }
        finally
        {
            // Restored even when an assertion throws, or later code on this thread would run under
            // the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Null means the key is not written at all, which must read the same as empty or unreadable
    /// text.
    /// </summary>
    [Theory]
    [InlineData(null, 0d)]
    [InlineData("", 0d)]
    [InlineData("abc", 0d)]
    [InlineData("42", 42d)]
    public void ChangeStringNumDefaultsToZero(string? stored, double expected)
    {
        var h = new GameHarness();
        if (stored != null)
            h.Store.SetString("HaveSkillPoint", stored);
        Assert.Equal(expected, GlobalParam.ChangeStringNum("HaveSkillPoint"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("12x")]
    public void DamagedTimeStampFallsBackToWhatItsCreatorWritesAndStoresIt(string? stored)
    {
        var h = new GameHarness();
        if (stored != null)
            h.Store.SetString("AreaSkipTime", stored);
        // The two readers differ in their fallback, the current tick here and 0 below, and both
        // write it back, so the next read finds a sound stamp.
        Assert.Equal(h.Clock.NowTicks, SaveData.GetTicksOrNow("AreaSkipTime"));
        Assert.Equal(h.Clock.NowTicks.ToString(CultureInfo.InvariantCulture), h.Store.GetString("AreaSkipTime"));

        if (stored != null)
            h.Store.SetString("PrestageTime", stored);
        Assert.Equal(0, SaveData.GetTicksOrZero("PrestageTime"));
        Assert.Equal("0", h.Store.GetString("PrestageTime"));
    }

    [Fact]
    public void IntegerListsEndEachValueWithAColonAndReadEmptyPiecesAsMinusOne()
    {
        Assert.Equal("3:-1:0:", SaveData.IntListText(new[] { 3, -1, 0 }));
        // Splitting gives five pieces, the third and the last of them empty, and both read as -1.
        // A list written with its closing colon therefore reads back with one extra -1 at the end.
        Assert.True(SaveData.TryParseIntList("3:-1::0:", out var values));
        Assert.Equal(new[] { 3, -1, -1, 0, -1 }, values);
        Assert.False(SaveData.TryParseIntList("3:x:", out _));
    }
}
