using System.Collections;

namespace Brunmarch.Shell;

/// <summary>The stand-in's visits to the menu's windows: missions, prestige powers, the park and the formation.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Souls the stand-in keeps before it spends on gold or a box.</summary>
    public const int SoulReserve = 100;

    /// <summary>Game seconds with no new best area after which the power miracle is worth its souls.</summary>
    public const float WallSeconds = 5 * 60f;

    private static bool PowerOnOffer()
    {
        for (var id = 0; id < UnitData.PrestagePowerData.GetLength(0); id++)
            if (GetState.PrestagePowerBuyable(id))
                return true;
        return false;
    }

    private IEnumerator Missions()
    {
        var menu = this.menu!;
        var window = menu.questWindow as MissiontWindowControoler;
        if (window == null)
            yield break;
        menu.OpenMenuWindow();
        yield return Beat;
        menu.OpenQuestWindow();
        yield return Beat;
        if (menu.questWindow.IsOpen)
        {
            for (var id = 0; id < MissionData.MissionNum; id++)
            {
                if (!MissionProgress.Ready(id))
                    continue;
                window.ShowPlate(id).GetGiftButton();
                Count("mission");
                yield return Beat;
            }
            menu.CloseQuestWindow();
            yield return Beat;
        }
        menu.CloseMenuWindow();
    }

    /// <summary>Buys the cheapest power on offer until the points run out.</summary>
    private IEnumerator Powers()
    {
        var menu = this.menu!;
        var window = (menu.prestagePowerWindow as PrestagePowerWindowView)?.logic;
        if (window == null)
            yield break;
        menu.OpenMenuWindow();
        yield return Beat;
        menu.OpenPrestagePoweWindow();
        yield return Beat;
        if (menu.prestagePowerWindow.IsOpen)
        {
            var detail = window.detealWindow;
            for (var bought = 0; bought < 10; bought++)
            {
                var id = CheapestPower();
                if (id < 0)
                    break;
                window.SkillOpenButton(id);
                yield return Beat;
                if (!detail.shown)
                    break;
                detail.UnLockButton();
                var took = detail.EffFlg;
                if (took)
                    Count("power");
                for (var wait = 0; wait < 10 && detail.EffFlg; wait++)
                    yield return Beat;
                detail.CloseSkillDetealWindow();
                yield return Beat;
                if (!took)
                    break;
            }
            menu.ClosePrestagePoweWindow();
            yield return Beat;
        }
        menu.CloseMenuWindow();
    }

    private static int CheapestPower()
    {
        var best = -1;
        var price = int.MaxValue;
        for (var id = 0; id < UnitData.PrestagePowerData.GetLength(0); id++)
        {
            if (!GetState.PrestagePowerBuyable(id))
                continue;
            var p = GetState.PrestagePowerPrice(id);
            if (p < price)
            {
                price = p;
                best = id;
            }
        }
        return best;
    }

    /// <summary>
    /// One miracle a visit, by a simple value rule: the power miracle when a wall holds the march,
    /// else a treasure box while storage has room, else the gold, always keeping a reserve of souls.
    /// </summary>
    private IEnumerator Park()
    {
        var menu = this.menu!;
        var window = menu.parkWindow as ParkWindowControoler;
        if (window == null)
            yield break;
        var id = ChooseMiracle();
        if (id < 0)
            yield break;
        menu.OpenMenuWindow();
        yield return Beat;
        menu.OpenParkWindow();
        yield return Beat;
        if (menu.parkWindow.IsOpen && id < window.plates.Count)
        {
            var souls = SaveData.GetInt(SaveKeys.ParkPoint);
            window.plates[id].GetGiftButton();
            if (SaveData.GetInt(SaveKeys.ParkPoint) < souls)
                Count("miracle");
            yield return Beat;
            // The gold and the box close the park and the menu themselves.
            menu.CloseParkWindow();
            yield return Beat;
        }
        menu.CloseMenuWindow();
    }

    private int ChooseMiracle()
    {
        var souls = SaveData.GetInt(SaveKeys.ParkPoint);
        if (Stalled(WallSeconds) && ParkPlate.State(2) == ParkState.Usable)
            return 2;
        if (ParkPlate.State(1) == ParkState.Usable && souls >= ParkPlate.Price(1) + SoulReserve)
            return 1;
        if (ParkPlate.State(0) == ParkState.Usable && souls >= ParkPlate.Price(0) + SoulReserve)
            return 0;
        return -1;
    }

    /// <summary>The formation that suits the party: with fighters at the front most of the party, the balanced one; a party of shooters, more damage.</summary>
    private IEnumerator Formation()
    {
        var menu = this.menu!;
        var formation = Scene.FindComponent<FormationControoler>();
        if (formation == null)
            yield break;
        menu.OpenMenuWindow();
        yield return Beat;
        menu.OpenFormationWindow();
        yield return Beat;
        if (menu.formationSlot.IsOpen)
        {
            var want = SuitedFormation();
            if (formation.ID != want)
            {
                switch (want)
                {
                    case 0: formation.FormationButton0(); break;
                    default: formation.FormationButton1(); break;
                }
                yield return Beat;
            }
            Count("formation");
            menu.CloseFormationWindow();
            yield return Beat;
        }
        menu.CloseMenuWindow();
    }

    private int SuitedFormation()
    {
        var units = training!.unitGenerate;
        var melee = 0;
        var party = 0;
        for (var slot = 0; slot < units.startMemberID.Length; slot++)
        {
            var id = units.startMemberID[slot];
            if (id == -1)
                continue;
            party++;
            if (UnitData.UnitDatas[id, 8] == 0)
                melee++;
        }
        return melee * 2 >= party ? 0 : 1;
    }
}
