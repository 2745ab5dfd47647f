/*
 * Guards the story data against edits that the story scene could not play. The tests read the
 * tables exposed by EventData: script lines stored as strings, command rows and cues that refer to
 * a line by its index, and event starts. Most checks walk a whole table and name the failing line
 * or row in their message. The last two tests feed small texts to StoryScript.Parse and show how
 * file rows become those tables. Because references are by index, adding or removing a line shifts
 * what later commands and cues must point to.
 */
using System.Globalization;

namespace Brunmarch.Tests.Data;

/// <summary>The two story files in the shapes the story scene reads, and every reference inside them in range.</summary>
public sealed class StoryScriptTests
{
    /// <summary>
    /// Columns are the text, the window number and the speaker number, all kept as strings; the
    /// last two go through Int before they are compared.
    /// </summary>
    private static readonly string[,] Jp = EventData.eventTextJp;
    /// <summary>
    /// Columns are the line, the command, its first parameter, a flag that the command takes the
    /// line, and its second parameter.
    /// </summary>
    private static readonly int[,] Rows = EventData.exEventNum;

    // Models the stage can load: the heroes in both looks, the monsters, the demon lord, the spirit.
    private static bool IsModel(int m) => m is >= 0 and <= 78 || m == StoryLooks.SpiritModel;

    /// <summary>
    /// The invariant culture keeps the minus sign of a speaker of -1 readable whatever the
    /// machine's regional settings are.
    /// </summary>
    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    [Fact]
    public void TheTablesHaveTheirSizes()
    {
        Assert.Equal((396, 3), (Jp.GetLength(0), Jp.GetLength(1)));
        Assert.Equal((9, 3), (EventData.eventTextEn.GetLength(0), EventData.eventTextEn.GetLength(1)));
        Assert.Equal(13, EventData.charaNameJp.Length);
        Assert.Equal((399, 5), (Rows.GetLength(0), Rows.GetLength(1)));
    }

    /// <summary>
    /// The starts found in the script and column 0 of the control table state the same thing twice,
    /// so moving an event means changing both. Comparing the counts first keeps the loop from
    /// missing surplus starts.
    /// </summary>
    [Fact]
    public void EachEventOfTheFileStartsWhereTheControlTableSays()
    {
        var events = EventData.eventCntorrolData;
        Assert.Equal(events.GetLength(0), EventData.ScriptEventStarts.Count);
        for (var e = 0; e < events.GetLength(0); e++)
            Assert.Equal(events[e, 0], EventData.ScriptEventStarts[e]);
    }

    /// <summary>
    /// The counts are repeated here so that a line lost from either language fails the theory
    /// instead of shortening its loop.
    /// </summary>
    public static TheoryData<string, int> Scripts => new() { { "ja", 396 }, { "en", 9 } };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryLineHasTextAWindowAndASpeakerInRange(string language, int count)
    {
        var lines = language == "ja" ? Jp : EventData.eventTextEn;
        Assert.Equal(count, lines.GetLength(0));
        for (var i = 0; i < count; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(lines[i, 0]), $"{language} line {i} is empty");
            Assert.InRange(Int(lines[i, 1]), 0, StoryLayout.WindowCount - 1);
            // -1 means nobody speaks. Japanese lines may also name speakers 0 to 11 or the demon
            // lord, whose number is a constant of its own; the English lines carry no speaker at
            // all.
            var speaker = Int(lines[i, 2]);
            if (language == "en")
                Assert.Equal(-1, speaker);
            else
                Assert.True(speaker == -1 || speaker == EventData.DemonLordSpeaker || speaker is >= 0 and < 12, $"line {i} speaker {speaker}");
            // A speaker has a window with a name plate; narration and captions have none.
            var window = Int(lines[i, 1]);
            if (window is 2 or 5)
                Assert.Equal(-1, speaker);
        }
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryLineFitsItsWindow(string language, int count)
    {
        var lines = language == "ja" ? Jp : EventData.eventTextEn;
        // A window holds two rows: about 30 full-width characters or 60 Latin ones each.
        var limit = language == "ja" ? 30 : 60;
        for (var i = 0; i < count; i++)
        {
            // Length counts UTF-16 units and not drawn width, hence the separate limit for each
            // language. The limit applies to each row, so a Japanese line may have 30 characters
            // on either side of its line break.
            var rows = lines[i, 0].Split('\n');
            Assert.True(rows.Length <= 2, $"{language} line {i} has {rows.Length} rows");
            foreach (var r in rows)
                Assert.True(r.Length <= limit, $"{language} line {i}: \"{r}\" is {r.Length} characters");
        }
    }

    [Fact]
    public void TheDemonLordsNameIsTheLastAndEverySpeakerHasOne()
    {
        Assert.Equal("魔王メチャダーク", EventData.SpeakerName(EventData.DemonLordSpeaker));
        for (var i = 0; i < 12; i++)
            Assert.False(string.IsNullOrEmpty(EventData.SpeakerName(i)));
        Assert.Null(EventData.SpeakerName(-1));
    }

    /// <summary>
    /// Equal neighbours are allowed because one line may carry several commands; a row may just not
    /// go back to an earlier line.
    /// </summary>
    [Fact]
    public void CommandRowsAreInLineOrderAndReferToLinesOfTheScript()
    {
        for (var r = 0; r < Rows.GetLength(0); r++)
        {
            Assert.InRange(Rows[r, 0], 0, Jp.GetLength(0) - 1);
            if (r > 0)
                Assert.True(Rows[r, 0] >= Rows[r - 1, 0], $"row {r} is out of line order");
            Assert.InRange(Rows[r, 3], 0, 1);
        }
    }

    /// <summary>
    /// What the two parameters mean depends on the command, so each case has its own ranges.
    /// Commands without a case are held to the range -1 to 15 and nothing more. A new command
    /// number needs that bound raised and, if it takes parameters, a case here.
    /// </summary>
    [Fact]
    public void EveryCommandsParametersAreValid()
    {
        for (var r = 0; r < Rows.GetLength(0); r++)
        {
            var (c, p, q) = (Rows[r, 1], Rows[r, 2], Rows[r, 4]);
            var where = $"row {r} (line {Rows[r, 0]}, command {c})";
            Assert.True(c is >= -1 and <= 15, where);
            switch (c)
            {
                case 0:
                    Assert.True(IsModel(p), where + ": model " + p);
                    // Sides come in pairs that agree modulo 3, 0 with 3 and 1 with 4, which the
                    // side test below relies on; 2 is not a side.
                    Assert.True(q is 0 or 1 or 3 or 4, where + ": side " + q);
                    break;
                case 1:
                    Assert.True(p is 0 or 1, where);
                    break;
                case 4:
                    Assert.InRange(p, 1, 10);
                    break;
                case 6:
                    Assert.True(p is 0 or 1, where);
                    Assert.True(q is 0 or 1 or 3 or 4, where);
                    break;
                case 11:
                    Assert.InRange(p, 0, StoryLayout.WindowCount - 1);
                    Assert.InRange(q, 4, 60);
                    break;
                case 13:
                    Assert.InRange(p, 0, 7);
                    break;
                case 15:
                    Assert.InRange(p, 0, 36);
                    break;
            }
        }
    }

    /// <summary>
    /// Once a command has taken a line, a command 4 has to move it on, or the story would stop
    /// there. The two may be separate rows, so both flags are gathered over all rows of the line
    /// before they are judged.
    /// </summary>
    [Fact]
    public void ALineACommandTakesMovesOnByItself()
    {
        for (var line = 0; line < Jp.GetLength(0); line++)
        {
            var taken = false;
            var moves = false;
            for (var r = 0; r < Rows.GetLength(0); r++)
            {
                if (Rows[r, 0] != line)
                    continue;
                taken |= Rows[r, 3] == 1;
                moves |= Rows[r, 1] == 4;
            }
            if (taken)
                Assert.True(moves, $"line {line} is taken by a command and nothing moves it on");
        }
    }

    [Fact]
    public void SpeakersStandOnTheSideOfTheirWindow()
    {
        // A show row on a speaking line puts the speaker where the window's name plate points.
        for (var r = 0; r < Rows.GetLength(0); r++)
        {
            if (Rows[r, 1] != 0)
                continue;
            var line = Rows[r, 0];
            var window = Int(Jp[line, 1]);
            if (Int(Jp[line, 2]) == -1 || window is 2 or 5)
                continue;
            // Modulo 3 folds both rows of windows onto a side: window 4 gives 1 and accepts side 1
            // or 4, while window 3 gives 0 and accepts 0 or 3.
            Assert.Equal(window % 3, Rows[r, 4] % 3);
        }
    }

    /// <summary>
    /// Cues follow line order as the commands do, and several may share a line. Column 1 is an
    /// index into CueNames, so reordering those names changes what stored cues mean.
    /// </summary>
    [Fact]
    public void CuesReferToLinesAndKnownCues()
    {
        var cues = EventData.storyCues;
        Assert.True(cues.GetLength(0) > 0);
        for (var i = 0; i < cues.GetLength(0); i++)
        {
            Assert.InRange(cues[i, 0], 0, Jp.GetLength(0) - 1);
            Assert.InRange(cues[i, 1], 0, StoryScript.CueNames.Length - 1);
            Assert.InRange(cues[i, 2], 0, 1);
            if (i > 0)
                Assert.True(cues[i, 0] >= cues[i - 1, 0]);
        }
    }

    /// <summary>
    /// In the first text the row after the line reads 4, 2, 0, take and is stored as 0, 4, 2, 1, 0:
    /// the line index comes first, and take becomes the 1 in column 3, ahead of the second
    /// parameter. The name row and the trailing note add no line. The second text has notes and a
    /// blank row before its event, and its first line still gets number 0.
    /// </summary>
    [Theory]
    [InlineData("name\t0\tA\nevent\t0\n2\t-1\ta\\nb\n>\t4\t2\t0\ttake\t# wait\ncue\tshakeOn\n", 1, 1)]
    [InlineData("# note only\n\nevent\t0\n0\t0\tx\n>\t0\t2\t0\n>\t15\t3\t0\n1\t-1\ty\n", 2, 2)]
    public void TheReaderNumbersLinesAndGivesCommandsTheirLine(string text, int lines, int commands)
    {
        var s = StoryScript.Parse(text);
        Assert.Equal(lines, s.lines.GetLength(0));
        Assert.Equal(commands, s.commands.GetLength(0));
        Assert.Equal(0, s.commands[0, 0]);
        Assert.Equal(0, s.eventStarts[0]);
        // The second text has no cues, so the details of the first are checked when there is one.
        // Its backslash and n have become a real line break, and shakeOn has become its index, 3.
        if (s.cues.GetLength(0) > 0)
        {
            Assert.Equal("a\nb", s.lines[0, 0]);
            Assert.Equal(new[] { 0, 4, 2, 1, 0 }, new[] { s.commands[0, 0], s.commands[0, 1], s.commands[0, 2], s.commands[0, 3], s.commands[0, 4] });
            Assert.Equal(3, s.cues[0, 1]);
        }
    }

    /// <summary>
    /// In order: a command before any line, a window that is not a number, a line without text, and
    /// an unknown cue name.
    /// </summary>
    [Theory]
    [InlineData(">\t4\t2\t0\n")]
    [InlineData("x\t-1\ttext\n")]
    [InlineData("2\t-1\n")]
    [InlineData("event\t0\n2\t-1\ta\ncue\tnoSuchCue\n")]
    public void AMalformedRowSaysWhereItIs(string text)
    {
        var e = Assert.Throws<FormatException>(() => StoryScript.Parse(text, "test.txt"));
        Assert.StartsWith("test.txt row ", e.Message);
    }
}
