/*
 * Checks that a thread's stat line yields its bracketed name and its total ticks, or is refused
 * whole.
 */
using Brunmarch.Desktop.Screen;
using Xunit;

namespace Brunmarch.Tests.Desktop.Screen;

public class ThreadCpuTests
{
    /// <summary>
    /// The ticks are two neighbouring fields added up, the twelfth and thirteenth after the closing
    /// bracket: 1234 + 56 = 1290.
    /// </summary>
    [Theory]
    [InlineData("4242 (llvmpipe-0) S 1 4242 4242 0 -1 4194624 10 0 0 0 1234 56 0 0 20 0 8 0 100 0 0", "llvmpipe-0", 1290)]
    // A name may hold spaces and brackets of its own: only the last bracket closes it.
    [InlineData("17 (.NET TP (Worker)) R 1 17 17 0 -1 0 0 0 0 0 7 3 0 0 20 0 1 0 5 0 0", ".NET TP (Worker)", 10)]
    [InlineData("9 (x) S 1 9 9 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 5", "x", 0)]
    public void Reads_the_name_and_the_user_and_system_ticks(string line, string name, long ticks)
    {
        Assert.True(ThreadCpu.TryParse(line, out var n, out var t));
        Assert.Equal(name, n);
        Assert.Equal(ticks, t);
    }

    /// <summary>
    /// Refused in turn: no text, no brackets, too few fields to reach the ticks, and a tick field
    /// that is no number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12 llvmpipe-0 S 1 2 3")]
    [InlineData("12 (llvmpipe-0) S 1 2 3 4 5")]
    [InlineData("12 (llvmpipe-0) S 1 2 3 4 5 6 7 8 9 10 x 0")]
    public void A_line_it_cannot_read_is_refused(string line)
    {
        Assert.False(ThreadCpu.TryParse(line, out _, out _));
    }
}
