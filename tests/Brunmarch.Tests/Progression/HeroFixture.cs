using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

/// <summary>A battle scene of a returning player with the hero windows at hand and a chosen purse.</summary>
internal sealed class HeroFixture
{
    public HeroFixture(MemoryKeyValueStore store, double gold = 0, bool open = true)
    {
        H = new GameHarness(store).Start();
        W = H.Loop.CurrentScene!.FindComponent<HeroWindows>()!;
        // The hero windows are built with the training window, on its first opening; the
        // controllers are driven here as that window's buttons drive them.
        _ = H.Loop.CurrentScene!.FindComponent<MenuControoler>()!.unitListWindow;
        GlobalParam.haveGold = gold;
        ItemWindowControoler.sortNum = 0;
        if (open)
            W.training.OpenUnitWindow();
    }

    public static HeroFixture Heroes(int heroes, int level = 1, double gold = 0, int area = 30) =>
        new(BattleSaves.At(area, heroes, level), gold);

    public GameHarness H { get; }

    public HeroWindows W { get; }

    public MemoryKeyValueStore Store => H.Store;

    public UnitPlate Plate(int slot) => W.training.unitPlate[slot];

    public double Level(int slot) => GetState.GetUnitLevel(slot);

    public UnitGenerate Units => W.training.unitGenerate;

    /// <summary>Runs until every pending batch and effect is over.</summary>
    public void Settle() => H.RunSeconds(4);

    /// <summary>Opens a hero's detail window from its plate, as a click on "Equipment" does.</summary>
    public UnitDetealWindow Detail(int slot)
    {
        Plate(slot).OpenDetealWindow();
        Assert.True(W.detail.shown);
        return W.detail;
    }

    /// <summary>The rows of the open item window, drawn as the view would.</summary>
    public List<ItemPlate> Rows(ItemWindowControoler? window = null)
    {
        window ??= W.items;
        var rows = new List<ItemPlate>();
        for (var i = 0; i < window.RowCount; i++)
        {
            var p = new ItemPlate();
            window.BindRow(i, p);
            rows.Add(p);
        }
        return rows;
    }
}
