/*
 * Checks the event table, with one row for each of 12 events: column 0 is the first script line
 * and column 2 the area. Both must rise from event to event, so an event's lines end where the
 * next one begins.
 */
namespace Brunmarch.Tests.Data;

public sealed class EventDataTests
{
    private static readonly int[,] Events = EventData.eventCntorrolData;

    // Lines of the Japanese script; the last event runs to its end.
    private const int ScriptLines = 396;

    [Fact]
    public void OneRowOfSixPerEvent()
    {
        Assert.Equal(12, Events.GetLength(0));
        Assert.Equal(6, Events.GetLength(1));
    }

    [Fact]
    public void EventsRunInOrderThroughScriptAndAreas()
    {
        Assert.Equal(0, Events[0, 0]);
        for (var e = 0; e < 12; e++)
        {
            // A start line is a zero-based index into the script, so 395 is the highest one
            // allowed.
            Assert.InRange(Events[e, 0], 0, ScriptLines - 1);
            Assert.InRange(Events[e, 1], 0, 1);
            Assert.True(Events[e, 2] >= 1);
            Assert.InRange(Events[e, 3], 0, 1);
            // Event 0 has no predecessor to compare with.
            if (e == 0)
                continue;
            // Strictly greater, since an equal start would leave the earlier event without lines.
            Assert.True(Events[e, 0] > Events[e - 1, 0], $"first line of event {e}");
            Assert.True(Events[e, 2] > Events[e - 1, 2], $"area of event {e}");
        }
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 1, 0, 0, 0 })]
    [InlineData(2, new[] { 47, 1, 12, 0, 0, 2 })]
    [InlineData(6, new[] { 205, 0, 100, 1, 1, 10 })]
    [InlineData(9, new[] { 249, 1, 201, 1, 0, 15 })]
    [InlineData(11, new[] { 348, 1, 301, 1, 0, 19 })]
    public void EventRowsMatch(int e, int[] expected)
    {
        for (var c = 0; c < 6; c++)
            Assert.Equal(expected[c], Events[e, c]);
    }
}
