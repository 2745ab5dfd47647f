using System.Collections;

namespace Brunmarch.Shell;

/// <summary>The stand-in's training, hero detail, item and inventory visits.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Free storage slots below which the inventory is cleared out.</summary>
    public const int SellMargin = 5;

    /// <summary>The best items of each tab the stand-in keeps locked against the sale.</summary>
    public const int KeepBest = 3;

    /// <summary>Rows of an equip list (best first) the stand-in weighs in the comparison dialog.</summary>
    public const int Candidates = 3;

    private readonly ItemPlate _plate = new();

    // A class is on offer that the medals do not reach yet: skills wait, except the first levels a class needs.
    private static bool _savingForClass;

    /// <summary>Levels the party, then looks after one hero in turn, all in one opening of the training window.</summary>
    private IEnumerator Training()
    {
        var menu = this.menu!;
        var training = this.training!;
        menu.OpenUnitWindow_Shot();
        yield return Beat;
        if (!menu.unitListWindow.IsOpen)
            yield break;
        // The largest batch every hero can pay for at least once.
        var batches = UnitWindowController.BatchSizes;
        for (var i = batches.Length - 1; i >= 0; i--)
        {
            if (i > 0 && training.AllStep(batches[i]).levels < batches[i])
                continue;
            training.LevelUpNumRajiobox(i, batches[i]);
            break;
        }
        if (training.AllStep(1).levels > 0)
        {
            training.AllLevelUpButton();
            Count("level");
        }
        for (var wait = 0; wait < 60 && training.Busy; wait++)
            yield return Beat;
        if (heroes != null)
            yield return Hero(NextHero());
        menu.CloseTraningWindow();
        yield return Beat;
    }

    /// <summary>The next hired hero in turn, or -1.</summary>
    private int NextHero()
    {
        var plates = training!.unitPlate;
        for (var k = 0; k < plates.Length; k++)
        {
            var slot = (_heroTurn + k) % plates.Length;
            if (plates[slot].hireFlg)
                continue;
            _heroTurn = slot + 1;
            return slot;
        }
        return -1;
    }

    private IEnumerator Hero(int slot)
    {
        if (slot < 0)
            yield break;
        var detail = heroes!.detail;
        training!.unitPlate[slot].OpenDetealWindow();
        yield return Beat;
        if (!detail.shown)
            yield break;
        yield return Equip(GetState.WeaponPos);
        yield return Equip(GetState.ArmourPos);
        yield return ClassUp();
        yield return Skills();
        training.CloseUnitDetealWindow();
        yield return Beat;
    }

    /// <summary>Opens the equip list of one position and takes the first of its best rows the comparison dialog shows as better.</summary>
    private IEnumerator Equip(int position)
    {
        var detail = heroes!.detail;
        var items = heroes.items;
        var compare = heroes.compare;
        if (position == GetState.WeaponPos)
            detail.CoiceQuiteItem0();
        else
            detail.CoiceQuiteItem1();
        yield return Beat;
        if (!items.shown)
            yield break;
        // Best effect first, as the sort button offers it.
        for (var press = 0; press < 4 && ItemWindowControoler.sortNum != 0; press++)
            items.SortButton();
        var first = items.EquippedIndex >= 0 ? 1 : 0;
        for (var row = first; row < items.RowCount && row < first + Candidates && items.shown; row++)
        {
            items.BindRow(row, _plate);
            if (_plate.type != ItemWindowControoler.EquipMode)
                continue;
            items.ChoiceButton(_plate);
            yield return Beat;
            if (!compare.shown)
                continue;
            if (Better(compare.afterColor))
            {
                compare.YesButton();
                Count("equip");
                yield return Beat;
                break;
            }
            compare.NoButton();
            yield return Beat;
        }
        if (items.shown)
            items.CloseWindow();
        yield return Beat;
    }

    /// <summary>The dialog's verdict: one of HP and ATK goes up and neither goes down.</summary>
    private static bool Better(int[] colours)
    {
        var up = false;
        foreach (var c in colours)
        {
            if (c == QuiteCheckWindowControoler.Worse)
                return false;
            up |= c == QuiteCheckWindowControoler.Better;
        }
        return up;
    }

    /// <summary>Buys the class on offer when the medals pay for it.</summary>
    private IEnumerator ClassUp()
    {
        if (skills == null)
            yield break;
        foreach (var plate in skills.plates)
        {
            var cls = plate.classPlate;
            if (!cls.ButtonFlg)
                continue;
            if (GlobalParam.haveSkillPoint < cls.NeedClassUpPoint())
            {
                _savingForClass = true;
                continue;
            }
            cls.Button();
            yield return Beat;
            var juge = heroes!.juge;
            if (!juge.shown)
                continue;
            juge.YesButton();
            Count("class");
            _savingForClass = false;
            for (var wait = 0; wait < 10 && juge.effFlg; wait++)
                yield return Beat;
            yield return Beat;
            yield break;
        }
    }

    /// <summary>Upgrades the cheapest skill or ability on offer until the medals run out (a few per visit).</summary>
    private IEnumerator Skills()
    {
        if (skills == null)
            yield break;
        var window = skills.skillDetealWindow;
        for (var bought = 0; bought < 8; bought++)
        {
            SkillIcon? cheapest = null;
            var price = double.MaxValue;
            foreach (var plate in skills.plates)
            {
                if (!plate.activeFlg)
                    continue;
                foreach (var icon in plate.skillIcons)
                {
                    if (!icon.enabled || !icon.activeFlg || (icon.maxSkillLevel != -1 && icon.level >= icon.maxSkillLevel) ||
                        (_savingForClass && icon.level > 0))
                        continue;
                    var p = ClassLadder.UpgradePrice(icon.value, icon.skillFlg, icon.level, icon.maxSkillLevel, icon.rankLevel);
                    if (p < price)
                    {
                        price = p;
                        cheapest = icon;
                    }
                }
            }
            if (cheapest == null || GlobalParam.haveSkillPoint < price)
                yield break;
            cheapest.Button();
            yield return Beat;
            if (!window.shown)
                yield break;
            var on = window.button.isEnabled;
            if (on)
            {
                window.Button();
                Count("skill");
                for (var wait = 0; wait < 10 && window.effFlg; wait++)
                    yield return Beat;
            }
            window.CloseSkillDetealWindow();
            yield return Beat;
            if (!on)
                yield break;
        }
    }

    /// <summary>Locks the best few of each tab, unlocks the rest, and sells everything unlocked.</summary>
    private IEnumerator Inventory()
    {
        var menu = this.menu!;
        var inventory = heroes?.inventory;
        if (inventory == null)
            yield break;
        menu.OpenMenuWindow();
        yield return Beat;
        menu.OpenItemSellWindow();
        yield return Beat;
        if (inventory.shown)
        {
            for (var press = 0; press < 4 && ItemWindowControoler.sortNum != 0; press++)
                inventory.SortButton();
            for (var tab = 0; tab <= 1; tab++)
            {
                if (tab == 0)
                    inventory.ChangeTab0();
                else
                    inventory.ChangeTab1();
                yield return Beat;
                for (var row = 0; row < inventory.RowCount; row++)
                {
                    inventory.BindRow(row, _plate);
                    if (_plate.protectedFlg == row < KeepBest)
                        continue;
                    inventory.ProtectionButton(_plate);
                    if (row < KeepBest)
                        Count("protect");
                }
                inventory.AllSellButton();
                if (inventory.sellAllAsk)
                {
                    yield return Beat;
                    inventory.AllSellYes();
                    Count("sell");
                }
                yield return Beat;
            }
            menu.CloseItemSellWindow();
            yield return Beat;
        }
        menu.CloseMenuWindow();
    }
}
