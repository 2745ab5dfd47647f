/*
 * Fills the battle field at scene start and refills it as combatants fall. Awake makes the pool
 * and the cached delegates; SceneStart then reads the party, sizes the first-enemy list, runs the
 * enemy roll and schedules StartGenerate, which places the party and queues the first enemies.
 * Placements go through UnitObjGenerate, which creates the combatant, links it to this spawner and
 * the battle controller, and gives it a gauge. Respawns are per-slot flags and timers that Update
 * steps, and the slot index ties all the arrays together.
 */
using Brunmarch.Engine;
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// The spawner of the battle scene: builds the party, places the boss, the first enemies and the
/// encounter enemies the area's roll gave, brings fallen units and enemies back, and runs the
/// unit buttons. Models are resource names ("ch" + three digits, "Weapon/" + base item id).
/// </summary>
public sealed partial class UnitGenerate : Component, IEnemyRollTarget
{
    public const int SlotCount = 6;

    /// <summary>
    /// Unit id by party slot, -1 for an empty one; 0 is an ordinary id. SceneStart replaces the
    /// whole array, so a reference taken earlier goes stale.
    /// </summary>
    public int[] startMemberID = new int[SlotCount];
    public readonly string?[] playerObj = new string?[SlotCount];
    public readonly string?[] playerWeapon = new string?[SlotCount];
    public readonly CharacterControoler?[] playerCharacterControoler = new CharacterControoler?[SlotCount];

    public string?[] enemyObj { get; } = new string?[SlotCount];
    /// <summary>
    /// Unit id of each slot's encounter enemy. A slot at -1 has none, and its respawn is never
    /// started.
    /// </summary>
    public int[] enemyEncountData { get; } = new int[SlotCount];
    /// <summary>
    /// SceneStart gives this its length, which is the number of first-enemy places; entries of -1
    /// are skipped. Its index is shared with farstEnemyObj and the respawn arrays, so the length
    /// must not exceed SlotCount.
    /// </summary>
    public int[] farstEnemyID { get; private set; } = Array.Empty<int>();
    public readonly string?[] farstEnemyObj = new string?[SlotCount];
    /// <summary>
    /// Index where the next queued FarstEnemyGenerate call starts looking; the queued calls carry
    /// no index of their own.
    /// </summary>
    public int farstEnemyCount;
    public int formertionID { get; set; }
    public string? bossObj { get; set; }
    public int bossEnemyID { get; set; }
    /// <summary>The boss of the current wave once placed.</summary>
    public CharacterControoler? bossCharacterControoler;

    public int torejyarEnemyID;
    public string? torejyarBoxEnemy;

    /// <summary>Spawn box of encounter enemies; x set per wave by the battle controller.</summary>
    public readonly float[] XPosLimit = new float[2];
    public readonly float[] YPosLimit = { 0f, 0f };
    public readonly float[] ZPosLimit = { 1.8f, 5.8f };
    /// <summary>
    /// Index into the controller's wavePos while a wave is being placed; -1 makes GeneratePos use
    /// XPosLimit.
    /// </summary>
    public int waveCount = -1;

    // Unit buttons of the HUD, one per slot.
    public readonly bool[] unitButton = new bool[SlotCount];
    public readonly string?[] unitSprite = new string?[SlotCount];
    public readonly BattleBar[] unitChargeBar = NewBars();
    public readonly BattleLabel[] speedUpLavel = NewLabels(false);
    public readonly BattleLabel[] stanbyLabel = NewLabels(false);

    /// <summary>Which unit buttons are raised (their position tween played forwards).</summary>
    public readonly bool[] buttonRaised = new bool[SlotCount];

    public readonly BattleLabel chainLabel = new() { visible = false };
    public readonly bool[] addUnitStopFlg = new bool[SlotCount];
    /// <summary>
    /// Battle seconds each slot has waited so far; set back to 0 when its enemy returns.
    /// </summary>
    public readonly float[] EnemyRespornTime = new float[SlotCount];
    public readonly float[] farstEnemyRespornTime = new float[SlotCount];
    /// <summary>
    /// Both the gap between respawn steps and the time each step adds. The two must stay equal, or
    /// the waits no longer run in seconds.
    /// </summary>
    public float respornAddTime = 0.1f;
    public float respornTimeKeisuu = 0.5f;
    public int openCount = 3;
    public BattleControoler battlecontrooler = null!;

    /// <summary>The boss's HP bar (the battle controller's enemyHPBar).</summary>
    public BattleBar BossHPBar = new();

    /// <summary>UI parents of the HP bars: 0 party, 1 enemies.</summary>
    public readonly Node?[] HPPanel = new Node?[2];

    /// <summary>UI parent of the floating texts.</summary>
    public Node? TextPanel;

    /// <summary>Seconds the resurrect label's scale tween lasts.</summary>
    public const float StanbyTweenDuration = 0.5f;

    /// <summary>
    /// One Invoke name per slot, matched by index with _hideStanbyLabels, so each slot's hiding is
    /// scheduled under its own name.
    /// </summary>
    private static readonly string[] HideStanbyNames =
    {
        "HideStanbyLabel0", "HideStanbyLabel1", "HideStanbyLabel2", "HideStanbyLabel3", "HideStanbyLabel4", "HideStanbyLabel5",
    };

    /// <summary>
    /// Delegates are made once in Awake, because turning an instance method into an Action
    /// allocates a new object each time.
    /// </summary>
    private Action _farstEnemyGenerate = null!;
    private Action _startGenerate = null!;
    private Action _hideStanbyLabel = null!;
    private readonly Action[] _hideStanbyLabels = new Action[SlotCount];

    private static BattleBar[] NewBars()
    {
        var bars = new BattleBar[SlotCount];
        for (var i = 0; i < SlotCount; i++)
            bars[i] = new BattleBar();
        return bars;
    }

    private static BattleLabel[] NewLabels(bool visible)
    {
        var labels = new BattleLabel[SlotCount];
        for (var i = 0; i < SlotCount; i++)
            labels[i] = new BattleLabel { visible = visible };
        return labels;
    }

    /// <summary>Fallen combatants and their gauges, made again for the next ones (none: each is built and destroyed).</summary>
    public FighterPool? fighterPool;

    public override void Awake()
    {
        fighterPool = new FighterPool(Scene);
        _farstEnemyGenerate = FarstEnemyGenerate;
        _startGenerate = StartGenerate;
        _hideStanbyLabel = HideStanbyLabel;
        for (var i = 0; i < SlotCount; i++)
        {
            // The copy is needed: a for loop has a single i, so lambdas capturing it would all see
            // 6 after the loop and index past the end of stanbyLabel.
            var slot = i;
            _hideStanbyLabels[i] = () => stanbyLabel[slot].visible = false;
        }
    }

    public static string ModelName(int unitID) => EnemyDataBuilder.ModelName(unitID);

    /// <summary>The spawner's scene start; runs right after the battle controller's.</summary>
    public void SceneStart()
    {
        startMemberID = GetState.GetStartMember(SlotCount);

        // The reduction from power 48 applies only in areas up to the stored PreStageNum, and
        // leaves at least one first enemy. There, 5 enemies with a power of 2 give 3, and with a
        // power of 7 give 1.
        var reached = SaveData.GetInt(SaveKeys.PreStageNum) < GlobalParam.areaID;
        var n = reached
            ? EnemyDataBuilder.GetEnemyNum()
            : Math.Max(1, EnemyDataBuilder.GetEnemyNum() - GlobalParam.prestageAbrty[48]);
        farstEnemyID = new int[n];

        // Rolled once per scene, so every rare replacement in UnitObjGenerate is the same unit.
        // Rolls below 60 give 39, 60 to 89 give 40, the rest 41.
        var a = Services.Random.Range(0, 100);
        torejyarEnemyID = a < 60 ? 39 : a < 90 ? 40 : 41;
        torejyarBoxEnemy = ModelName(torejyarEnemyID);

        for (var i = 0; i < SlotCount; i++)
        {
            var id = startMemberID[i];
            if (id == -1)
            {
                unitButton[i] = false;
                unitSprite[i] = null;
                unitChargeBar[i].visible = false;
                continue;
            }
            unitButton[i] = true;
            playerObj[i] = ModelName(id);
            LoadWeapon(i);
            unitSprite[i] = "Unit_" + UnitData.UnitDatas[id, 0].ToString(CultureInfo.InvariantCulture);
        }

        // Old model names are cleared and farstEnemyID is sized before the roll, and the builder
        // must know its target before InstanceEnemyData runs.
        for (var i = 0; i < SlotCount; i++)
            enemyObj[i] = null;
        EnemyDataBuilder.unitGenerate = this;
        EnemyDataBuilder.InstanceEnemyData();

        // In an area beyond PreStageNum, other than the first, with floorBetween at 1, filled
        // encounter slots begin their wait at once. Otherwise they wait for
        // CallEnemyRespornCrutin.
        if (reached && GlobalParam.floorBetween == 1 && GlobalParam.areaID > 1)
        {
            for (var k = 0; k < SlotCount; k++)
                if (enemyEncountData[k] != -1)
                    EnemyResporn(k);
        }

        Invoke(nameof(StartGenerate), 0.1f, _startGenerate);
    }

    /// <summary>
    /// Changes only the stored model name; a hero already on the field gets it through
    /// RefreshMember.
    /// </summary>
    private void LoadWeapon(int slot)
    {
        // A weapon taken off leaves the hands empty rather than holding the last one.
        var item = GetState.GetQuiteItemIndex(slot, 0);
        if (item == -1)
        {
            playerWeapon[slot] = null;
            return;
        }
        var record = GetState.ItemIndexData(item);
        playerWeapon[slot] = "Weapon/" + record[0].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Places the party at once and the first enemies 0.1 s apart after them.</summary>
    public void StartGenerate()
    {
        // Filled party slots add to the delay although they are placed at once: with three heroes,
        // the first enemies come at 0.3, 0.4 and 0.5 s. Empty entries queue no call and take no
        // time.
        var t = 0f;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (startMemberID[slot] == -1)
                continue;
            UnitObjGenerate(slot, true, PlayerGeneratePos(slot), 0);
            t += 0.1f;
        }
        for (var k = 0; k < farstEnemyID.Length; k++)
        {
            if (farstEnemyID[k] == -1)
                continue;
            Invoke(nameof(FarstEnemyGenerate), t, _farstEnemyGenerate);
            t += 0.1f;
        }
    }

    /// <summary>Spawns the next scheduled first enemy (the calls come in slot order).</summary>
    public void FarstEnemyGenerate()
    {
        // With ids 12, -1, 15 the first call places index 0 and leaves the count at 1; the second
        // skips index 1, places 2 and leaves 3. A call that finds nothing more spawns nothing.
        var k = farstEnemyCount;
        while (k < farstEnemyID.Length && farstEnemyID[k] == -1)
            k++;
        farstEnemyCount = k + 1;
        if (k >= farstEnemyID.Length)
            return;
        farstEnemyObj[k] = ModelName(farstEnemyID[k]);
        FarstEnemyObjGenerate(k);
    }

    public Vector3 PlayerGeneratePos(int unitIndex)
    {
        // The slot's entry in FormerTionData picks a row of FormerTionPos, whose two columns are x
        // and z. Each wave moves the party along x by the margin plus 3: a margin of 10 puts wave
        // 1 at 13 further.
        var r = UnitData.FormerTionData[0, unitIndex];
        return new Vector3(
            UnitData.FormerTionPos[r, 0] + GlobalParam.waveNum * (GlobalParam.enemyObjMargin + 3f),
            0f,
            UnitData.FormerTionPos[r, 1]);
    }

    public void FarstEnemyObjGenerate(int num)
    {
        // The odd columns of the formation's row hold each enemy's position row, so num 2 reads
        // column 5. A first enemy therefore returns to the same place within a wave, while x drops
        // by one margin per wave.
        var row = EnemyData.FarstEnemyPosData[formertionID, 2 * num + 1];
        var x = EnemyData.EnemyPosData[row, 0] - GlobalParam.waveNum * GlobalParam.enemyObjMargin;
        UnitObjGenerate(num, false, new Vector3(x, 0f, EnemyData.EnemyPosData[row, 1]), 1);
    }

    public Vector3 GeneratePos()
    {
        var r = Services.Random;
        var x = r.Range(XPosLimit[0], XPosLimit[1]);
        var y = r.Range(YPosLimit[0], YPosLimit[1]);
        var z = r.Range(ZPosLimit[0], ZPosLimit[1]);
        // A wave in progress replaces the x drawn above with one from a strip 4 wide: a wavePos of
        // 20 gives 20 to 24. An index past the end of wavePos keeps the XPosLimit draw.
        if (waveCount != -1 && battlecontrooler.wavePos.Length > waveCount)
        {
            var w = battlecontrooler.wavePos[waveCount];
            x = r.Range(w, w + 4f);
        }
        return new Vector3(x, y, z);
    }

    /// <summary>Places one combatant: a party unit, or an enemy of type 0 boss, 1 first enemy, 2 encounter.</summary>
    public CharacterControoler? UnitObjGenerate(int objID, bool playerFlg, Vector3 pos, int enemyType)
    {
        CharacterControoler cc;
        if (playerFlg)
        {
            // An empty slot returns null here, before any counter or slot reference changes.
            var id = startMemberID[objID];
            if (id < 0)
                return null;
            cc = CharacterControoler.Create(Scene, id, pos, 1f, false, fighterPool,
                Math.Max(0, SaveData.GetInt(SaveKeys.UnitSkillMaxNum(objID))));
            // nowUnitNum is what PlayerUnitGenerate holds against maxUnitNum. instanceUnitNum
            // stops growing at 10, since 9 is the last value still raised.
            GlobalParam.nowUnitNum++;
            if (GlobalParam.instanceUnitNum[objID] <= 9)
                GlobalParam.instanceUnitNum[objID]++;
            cc.buttonHPBar = unitChargeBar[objID];
            cc.unitIndex = objID;
            cc.weaponObj = playerWeapon[objID];
            playerCharacterControoler[objID] = cc;
        }
        else if (enemyType == 2)
        {
            // A roll of 4 or less brings the scene's rare unit in place of the slot's own.
            var a = Services.Random.Range(0, 100);
            var id = a > 4 ? enemyEncountData[objID] : torejyarEnemyID;
            if (id < 0)
                return null;
            cc = CharacterControoler.Create(Scene, id, pos, 1f, false, fighterPool);
            // The slot goes into freeEnemyIndex and resprnNum stays -1; a first enemy carries its
            // slot in resprnNum instead.
            cc.freeEnemyIndex = objID;
            cc.resprnNum = -1;
        }
        else if (enemyType == 1)
        {
            var a = Services.Random.Range(0, 100);
            // Below area 6 the rare unit never replaces a first enemy, whatever the roll.
            var id = a > 4 || GlobalParam.areaID < 6 ? farstEnemyID[objID] : torejyarEnemyID;
            if (id < 0)
                return null;
            cc = CharacterControoler.Create(Scene, id, pos, 1f, false, fighterPool);
            cc.unitType = 1;
            cc.resprnNum = objID;
        }
        else
        {
            // Every enemyType other than 1 and 2 lands here. bossEnemyID must be set beforehand,
            // and the new combatant takes over bossCharacterControoler.
            var id = bossEnemyID;
            cc = CharacterControoler.Create(Scene, id, pos, id == EnemyDataBuilder.DemonLordID ? 2f : 1f, true, fighterPool);
            cc.unitType = 1;
            bossCharacterControoler = cc;
        }

        // The order matters from here: the side, links and shot are set before Setup, and the
        // gauge comes last because UnitHPBar.Create reads playerFlg, bossFlg and HPBar to pick its
        // colour, width and visibility.
        cc.playerFlg = playerFlg;
        cc.unitGenerate = this;
        cc.battleControoler = battlecontrooler;
        cc.shotObj = cc.unitID >= 0 && UnitData.UnitDatas[cc.unitID, 7] >= 0
            ? BattleTemplates.ForShot(UnitData.UnitDatas[cc.unitID, 7])
            : null;
        // Each party slot has its own template: slot 0 takes 106, slot 2 takes 108.
        if (playerFlg)
            cc.spAttackObj = BattleTemplates.ForShot(106 + objID);
        cc.Setup();
        UnitHPBar.Create(Scene, cc, HPPanel[playerFlg ? 0 : 1], fighterPool);
        return cc;
    }

    /// <summary>Revives a party slot, when the field has room.</summary>
    public void PlayerUnitGenerate(int unitIndex)
    {
        // A full field drops the request without queuing it, so the caller has to ask again.
        if (GlobalParam.nowUnitNum >= GlobalParam.maxUnitNum)
            return;
        UnitObjGenerate(unitIndex, true, PlayerGeneratePos(unitIndex), 0);
        var label = stanbyLabel[unitIndex];
        label.visible = true;
        label.text = GlobalParam.langage == 0 ? "復活!" : "RESURRECT";
        // Hides the label after 1 s, twice the tween's length, through the slot's own action, so
        // slots revived close together don't hide each other's labels.
        Invoke(HideStanbyNames[unitIndex], StanbyTweenDuration * 2f, _hideStanbyLabels[unitIndex]);
        unitChargeBar[unitIndex].value = 1f;
        unitChargeBar[unitIndex].colorIndex = 0;
    }

    public void HideStanbyLabel()
    {
        // Starting from 3, the first three calls hide labels 3, 4 and 5; later ones only raise the
        // count.
        if (openCount >= 0 && openCount < SlotCount)
            stanbyLabel[openCount].visible = false;
        openCount++;
    }

    public void ShowCapastyOverLavel()
    {
        chainLabel.visible = true;
        chainLabel.colorIndex = 1;
        chainLabel.text = GlobalParam.langage == 0 ? "出撃数上限オーバー" : "Over Maximum Deploy Count";
    }

    public void EnemyWaveGenerate(int _waveCount)
    {
        // Spawns nothing itself: GeneratePos places enemies by wavePos until the scheduled
        // CanselWaveGenerate puts waveCount back to -1.
        waveCount = _waveCount;
        Invoke(nameof(CanselWaveGenerate), 0f, CanselWaveGenerate);
    }

    public void CanselWaveGenerate() => waveCount = -1;

    /// <summary>Puts a unit id into a party slot, stores the party and loads its model.</summary>
    public void UnitMemberUpData(int unitIndex, int changeUnitID)
    {
        if (unitIndex < 0 || unitIndex >= SlotCount)
            return;
        // The array is updated first because SetAdventureMenber is given the whole party. The
        // weapon is left alone, which is why JoinMember calls UnitWeaponUpData next.
        startMemberID[unitIndex] = changeUnitID;
        GetState.SetAdventureMenber(startMemberID);
        playerObj[unitIndex] = changeUnitID >= 0 ? ModelName(changeUnitID) : null;
        if (changeUnitID >= 0)
        {
            unitButton[unitIndex] = true;
            unitSprite[unitIndex] = "Unit_" + UnitData.UnitDatas[changeUnitID, 0].ToString(CultureInfo.InvariantCulture);
            unitChargeBar[unitIndex].visible = true;
        }
    }

    public void UnitWeaponUpData(int unitIndex)
    {
        if (unitIndex >= 0 && unitIndex < SlotCount)
            LoadWeapon(unitIndex);
    }

    private static bool ValidSlot(int num) => num >= 0 && num < SlotCount;

    // The respawn routines, one per slot and kind: running, and the game time of the next 0.1 s step.
    private readonly bool[] _enemyRespornOn = new bool[SlotCount];
    private readonly bool[] _farstRespornOn = new bool[SlotCount];
    private readonly double[] _enemyRespornNext = new double[SlotCount];
    private readonly double[] _farstRespornNext = new double[SlotCount];

    /// <summary>
    /// Only switches the slot on and sets its next step; the time already waited is kept. Calling
    /// it again during a wait just moves that step.
    /// </summary>
    private void EnemyResporn(int k)
    {
        _enemyRespornOn[k] = true;
        _enemyRespornNext[k] = Clock.Time + respornAddTime;
    }

    private void FarstEnemyResporn(int k)
    {
        _farstRespornOn[k] = true;
        _farstRespornNext[k] = Clock.Time + respornAddTime;
    }

    public override void Update()
    {
        // The small slack lets a step run on the frame it falls due even when rounding leaves the
        // clock a hair short.
        var now = Clock.Time + 1e-7;
        for (var k = 0; k < SlotCount; k++)
        {
            if (_enemyRespornOn[k] && now >= _enemyRespornNext[k])
            {
                // The next step is counted from now, not from the missed due time, so a slot takes
                // at most one step per frame and a late frame is not caught up.
                _enemyRespornNext[k] = Clock.Time + respornAddTime;
                EnemyRespornStep(k);
            }
            if (_farstRespornOn[k] && now >= _farstRespornNext[k])
            {
                _farstRespornNext[k] = Clock.Time + respornAddTime;
                FarstEnemyRespornStep(k);
            }
        }
    }

    // One step of a slot's respawn: the timer counts only during the battle, and the second wave
    // of a boss-battle area stops every respawn for good.
    private void EnemyRespornStep(int k)
    {
        if (GlobalParam.waveNum == 1)
        {
            _enemyRespornOn[k] = false;
            return;
        }
        if (GlobalParam.nowStep != STEP.BATTLE)
            return;
        EnemyRespornTime[k] += respornAddTime;
        // The factor grows by slot, from 1 for slot 0 to 2 for slot 2 and 3.5 for slot 5, which
        // staggers the returns. The 0.0001 absorbs the rounding of repeated 0.1 additions.
        if (EnemyRespornTime[k] + 0.0001f >= RespornTime(enemyEncountData[k], 1f + 0.5f * k))
        {
            // The slot is switched off and its timer cleared before spawning, leaving it ready for
            // the next respawn call.
            _enemyRespornOn[k] = false;
            EnemyRespornTime[k] = 0f;
            UnitObjGenerate(k, false, GeneratePos(), 2);
        }
    }

    private void FarstEnemyRespornStep(int k)
    {
        if (GlobalParam.waveNum == 1)
        {
            _farstRespornOn[k] = false;
            return;
        }
        if (GlobalParam.nowStep != STEP.BATTLE)
            return;
        farstEnemyRespornTime[k] += respornAddTime;
        // Unlike encounter slots, every first enemy uses the same factor, and it comes back to its
        // formation place rather than a random one.
        if (farstEnemyRespornTime[k] + 0.0001f >= RespornTime(farstEnemyID[k], respornTimeKeisuu))
        {
            _farstRespornOn[k] = false;
            farstEnemyRespornTime[k] = 0f;
            FarstEnemyObjGenerate(k);
        }
    }

    /// <summary>Respawn wait in seconds: the unit's time, the slot factor, its size and the prestige power.</summary>
    public static float RespornTime(int unitID, float factor)
    {
        // An empty slot gets a wait that the timer cannot reach.
        if (unitID < 0)
            return float.MaxValue;
        var c = UnitData.UnitDatas[unitID, 11];
        var s = UnitData.UnitDatas[unitID, 16] switch
        {
            2 => 1.8f,
            1 => 1.4f,
            _ => 1f,
        };
        // A base time of 10 with factor 1.5 and size 1 gives 10 * 1.5 * 1.4 = 21 s; a power of 20
        // stretches that to 25.2 s.
        return c * factor * s * (1f + GlobalParam.prestageAbrty[49] / 100f);
    }

    public void CallEnemyRespornCrutin(int num)
    {
        if (GlobalParam.waveNum == 1 || !ValidSlot(num) || enemyEncountData[num] == -1)
            return;
        EnemyResporn(num);
    }

    public void CallFarstEnemyRespornCrutin(int num)
    {
        // The length is checked besides the slot range because farstEnemyID can be shorter than
        // SlotCount.
        if (GlobalParam.waveNum == 1 || !ValidSlot(num) || num >= farstEnemyID.Length || farstEnemyID[num] == -1)
            return;
        FarstEnemyResporn(num);
    }
}
