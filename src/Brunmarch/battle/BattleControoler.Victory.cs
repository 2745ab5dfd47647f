
namespace Brunmarch.Battle;

// The bookkeeping of a won wave and of a cleared area, and the members who join on the way.
public sealed partial class BattleControoler
{
    private void Victory()
    {
        var loseFlg = SaveData.GetInt(SaveKeys.LoseBattleFlg);
        if (GlobalParam.BossFlg && loseFlg != 1)
        {
            _battleOver = true;
            BattleSound.StopMusic();
            Invoke(nameof(ShowResut), 0.25f, _showResut);
            ClearArea();
        }
        else if (loseFlg == 1)
        {
            _battleOver = true;
            Invoke(nameof(ShowResut), 0.25f, _showResut);
        }
        else
        {
            GlobalParam.waveNum++;
        }
    }

    /// <summary>
    /// Raises the area, resets the next roll, pays medals and moves the story on. All of it, with
    /// the gold the fight earned, reaches the store as one batch: a kill never leaves an area
    /// cleared without its payout, nor paid twice.
    /// </summary>
    private void ClearArea()
    {
        using var batch = SaveData.Batch();
        SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
        GlobalParam.areaID++;
        var area = GlobalParam.areaID;
        GlobalParam.SetClearArea(area);
        for (var w = 0; w < 4; w++)
            SaveData.SetInt(SaveKeys.EnemyDataGetFlg(w), 0);
        SaveData.SetInt(SaveKeys.TmpBackObjID, SaveData.GetInt(SaveKeys.BackObjID));
        SaveData.SetInt(SaveKeys.BackObjID, -1);

        var highest = SaveData.GetInt(SaveKeys.GiftMissonProgress8);
        if (GlobalParam.floorBetween == 2)
        {
            GlobalParam.haveSkillPoint += preStageWindow.GetSkillPoint(area);
            if (highest < area)
            {
                SaveData.SetInt(SaveKeys.PrestagePoint, SaveData.GetInt(SaveKeys.PrestagePoint) + 1);
                getPrestagePointFlg = true;
            }
        }
        else
        {
            GlobalParam.haveSkillPoint += GetState.GetSkillPoint(area);
        }
        SaveData.SetBig(SaveKeys.HaveSkillPoint, GlobalParam.haveSkillPoint);
        getSkillPointFlg = true;

        if (highest < area)
        {
            SaveData.SetInt(SaveKeys.GiftMissonProgress8, area);
            SaveData.SetInt(SaveKeys.WinCount, SaveData.GetInt(SaveKeys.WinCount) + 1);
        }

        var e = SaveData.GetInt(SaveKeys.EndEventID);
        if (e >= 0 && e < EventData.eventCntorrolData.GetLength(0) && EventData.eventCntorrolData[e, 2] == area)
        {
            if (EventData.eventCntorrolData[e, 1] == 1 && e <= 5)
            {
                AddMember();
                if (GlobalParam.langage == 1)
                    GlobalParam.addMemberFlg = true;
            }
            if (GlobalParam.langage == 0)
                GlobalParam.storyMissonID = e;
            SaveData.SetInt(SaveKeys.EndEventID, e + 1);
        }
    }

    /// <summary>The story member of "EndEventID" (1-5) joins party slot e with unit 4 × e.</summary>
    public void AddMember()
    {
        var e = SaveData.GetInt(SaveKeys.EndEventID);
        if (e < 1 || e > 5)
            return;
        var slot = e;
        var level = SaveKeys.UnitLevel(slot);
        using (SaveData.Batch())
        {
            if (!SaveData.HasKey(level))
                GetState.SetStartingItems(slot);
            SaveData.SetString(level, "1");
            unitGenerate.UnitMemberUpData(slot, 4 * e);
            unitGenerate.UnitWeaponUpData(slot);
        }
    }
}
