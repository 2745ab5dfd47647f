/*
 * Pins how large numbers are shortened for display and checks that the separate ways of producing
 * the text agree. GlobalParam.NumChangeString is the reference: its results are fixed by worked
 * values, then BigNumberUtil.Write and NumberTexts are compared with it over edge values and a
 * seeded spread. The unit suffixes and the 15-digit limit beneath them are tested on their own.
 */
namespace Brunmarch.Tests.State;

public sealed class NumberFormattingTests
{
    /// <summary>
    /// Digits are cut, not rounded: 999.9 shows 999 and 1234567 shows 1.234M. Three decimals are
    /// kept while fewer than three digits stand before the point, so 99999 gives 99.999K but 100000
    /// gives 100K.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999.9d, "999")]
    [InlineData(1000d, "1.000K")]
    [InlineData(12345d, "12.345K")]
    [InlineData(99999d, "99.999K")]
    [InlineData(100000d, "100K")]
    [InlineData(123456d, "123K")]
    [InlineData(1234567d, "1.234M")]
    [InlineData(987654321d, "987M")]
    [InlineData(1234567890123d, "1.234T")]
    [InlineData(123456789012345d, "123T")]
    [InlineData(1e15, "1.000AA")]
    [InlineData(1e18, "1.000BB")]
    public void WorkedValues(double input, string expected) => Assert.Equal(expected, GlobalParam.NumChangeString(input));

    // The readouts' stack-buffer text is the shown text: the worked values, the edges of every cut
    // and unit, values outside the contract and a seeded spread over every magnitude.
    public static IEnumerable<object[]> WrittenValues()
    {
        double[] fixedValues =
        {
            0, -5, double.NaN, double.NegativeInfinity, double.PositiveInfinity, 0.5, 1, 9.99, 999.9, 1000, 9999, 99999,
            100000, 999999, 1e6, 123456789012345, 999999999999999, 1e15, 1e15 + 125, 1e18, 9.87654321e20, 1e100,
            1e300, double.MaxValue, double.Epsilon,
        };
        foreach (var v in fixedValues)
            yield return new object[] { v };
        // The fixed seed gives the same 60 values each run. The random part is the exponent, so
        // small and huge magnitudes are equally likely, and staying below 308 keeps the results
        // finite.
        var random = new Random(11);
        for (var i = 0; i < 60; i++)
            yield return new object[] { Math.Pow(10, random.NextDouble() * 308) };
    }

    [Theory]
    [MemberData(nameof(WrittenValues))]
    public void WrittenTextIsTheShownText(double value)
    {
        // The buffer has exactly the promised maximum, so the longest text must fit in it.
        Span<char> text = stackalloc char[BigNumberUtil.MaxShownLength];
        var length = BigNumberUtil.Write(value, text);
        Assert.Equal(GlobalParam.NumChangeString(value), new string(text[..length]));
        // The floating numbers' table: the same text made, then found again.
        Assert.Equal(GlobalParam.NumChangeString(value), NumberTexts.Of(value));
        Assert.Equal(GlobalParam.NumChangeString(value), NumberTexts.Of(value));
        // And as characters, for a floating number's label.
        Span<char> floating = stackalloc char[NumberTexts.MaxLength];
        // Write fills the buffer while the slice's end is being worked out; a span is a view of
        // that memory, so the slice sees the finished text.
        Assert.Equal(NumberTexts.Of(value), new string(floating[..NumberTexts.Write(value, floating)]));
    }

    [Theory]
    [InlineData(-5d)]
    [InlineData(double.NaN)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.PositiveInfinity)]
    public void ValuesOutsideTheContractShowZero(double input) => Assert.Equal("0", GlobalParam.NumChangeString(input));

    /// <summary>
    /// The number counts groups of three zeros. After K to T, 5 to 30 are the 26 doubled letters,
    /// 31 to 56 the tripled ones, and four letters start at 57; 83, another 26 on, gives AAAA
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(5, "AA")]
    [InlineData(6, "BB")]
    [InlineData(30, "ZZ")]
    [InlineData(31, "AAA")]
    [InlineData(56, "ZZZ")]
    [InlineData(57, "AAAA")]
    [InlineData(83, "AAAA")]
    public void UnitSuffixes(int num, string expected) => Assert.Equal(expected, BigNumberUtil.GetUnit(num));

    [Fact]
    public void MagnitudesPast1e93UseThreeLetters()
    {
        // 1e93 is 1000 to the 31st, the first tripled unit, and 1e171 is 1000 to the 57th, the
        // first with four letters.
        Assert.Equal("1.000AAA", GlobalParam.NumChangeString(1e93));
        Assert.Equal("1.000AAAA", GlobalParam.NumChangeString(1e171));
    }

    [Fact]
    public void DigitsPastTheFifteenthAreWrittenAsZeros()
    {
        // 2^60 = 1152921504606846976 has 19 digits; only 15 survive the number format.
        Assert.Equal("1152921504606850000", BigNumberUtil.WholeDigits(Math.Pow(2, 60)));
        // The value is about 1.1529e18, six groups of three zeros, and cutting it gives 1.152
        // where rounding would give 1.153.
        Assert.Equal("1.152BB", GlobalParam.NumChangeString(Math.Pow(2, 60)));
    }
}
