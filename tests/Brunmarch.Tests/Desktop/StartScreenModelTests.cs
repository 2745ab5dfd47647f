/*
 * Checks the texts of the start screen: saved progress, labels, footer and recovery notice, in
 * both languages. The model reads static game state and Services.Store, so each test sets those
 * first, calls Refresh with the play time in seconds and then reads the rows. The state is reset
 * before and after every test.
 */
using Brunmarch.Desktop.Hosting;
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// xUnit does not run tests of one collection at the same time, which matters because they share
/// static state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StartScreenModelTests : IDisposable
{
    private static readonly SaveRecovery Recovery = new("/saves/save.db", "/saves/save.db.damaged-20240305-142309", "file is not a database");

    public StartScreenModelTests()
    {
        Services.Reset();
        GlobalParam.Reset();
    }

    public void Dispose()
    {
        Services.Reset();
        GlobalParam.Reset();
        // This flag is put back by hand so that a later test does not start out as a new game.
        GameControoler.lastStartWasNewGame = false;
    }

    [Fact]
    public void TheRowsShowTheSavedProgressInEnglish()
    {
        GlobalParam.langage = 1;
        GlobalParam.haveGold = 12345.9;
        GlobalParam.haveSkillPoint = 1234567;
        Services.Store.SetInt("ClearArea", 0);
        GameControoler.lastStartWasNewGame = true;
        var model = new StartScreenModel("/saves/save.db", null);
        model.Refresh(3725.9);
        // Amounts are cut, not rounded: 12345.9 shows as 12.345K and 1234567 as 1.234M. A stored
        // area of 0 shows as 1, and 3725.9 seconds are 1 hour, 2 minutes and 5 seconds.
        Assert.Equal(new[] { "English", "12.345K", "1.234M", "1", "New game", "1:02:05" }, Values(model));
        Assert.Equal("Gold", model.Label(1));
        Assert.Equal("Save: /saves/save.db", model.Footer);
        Assert.Null(model.Notice);
    }

    [Fact]
    public void RowsFollowChangesAndTheLanguage()
    {
        GlobalParam.langage = 1;
        var model = new StartScreenModel("/saves/save.db", Recovery);
        model.Refresh(0);
        Assert.Equal(new[] { "English", "0", "0", "1", "Continued from the save", "0:00:00" }, Values(model));
        Assert.Contains(Recovery.MovedTo, model.Notice);

        GlobalParam.langage = 0;
        GlobalParam.haveGold = 999.9;
        Services.Store.SetInt("ClearArea", 26);
        model.Refresh(59.99);
        // Area 26 shows as 26, so the 1 shown for 0 is a lower limit and not an added one. 59.99
        // seconds stay 59.
        Assert.Equal(new[] { "日本語", "999", "0", "26", "セーブから再開", "0:00:59" }, Values(model));
        Assert.Equal("ゴールド", model.Label(1));
        Assert.Contains(Recovery.MovedTo, model.Notice);
        Assert.StartsWith("セーブ", model.Footer);
    }

    [Fact]
    public void TheFontHoldsEveryTextTheScreenCanShow()
    {
        using var fonts = Brunmarch.Desktop.Rendering.Text.FontLibrary.Load();
        var model = new StartScreenModel("/home/ユーザー/.local/share/brunmarch/save.db", Recovery);
        // All four mixes of language and start are tried, since each brings its own words.
        foreach (var langage in new[] { 0, 1 })
            foreach (var newGame in new[] { false, true })
            {
                GlobalParam.langage = langage;
                GameControoler.lastStartWasNewGame = newGame;
                // A huge amount brings out whatever signs the number format uses at its far end.
                GlobalParam.haveGold = 1e300;
                model.Refresh(123456);
                var shown = new List<string> { model.Title, model.Footer, model.Notice! };
                for (var row = 0; row < StartScreenModel.RowCount; row++)
                {
                    shown.Add(model.Label(row));
                    shown.Add(model.Value(row));
                }
                foreach (var text in shown)
                    Assert.True(fonts.Covers(text, out var missing), $"U+{missing:X4} of \"{text}\" is not in the font");
            }
    }

    private static string[] Values(StartScreenModel model)
    {
        var values = new string[StartScreenModel.RowCount];
        for (var i = 0; i < values.Length; i++)
            values[i] = model.Value(i);
        return values;
    }
}
