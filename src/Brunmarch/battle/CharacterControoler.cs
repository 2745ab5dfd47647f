using Brunmarch.Engine;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Battle;

/// <summary>
/// One soldier, enemy, boss or fortification on the battlefield: its numbers, its small mode
/// machine, walking, finding and attacking opponents, and the receiving side of every hit.
/// The spawner fills the public fields and then calls <see cref="Setup"/>.
/// </summary>
public sealed partial class CharacterControoler : Component, ITriggerListener
{
    public enum MODE
    {
        NONE = -1,
        MOVE = 0,
        ATTACK = 1,
        SKILL = 2,
        DEAD = 3,
        WAIT = 4,
    }

    public enum STATS
    {
        none = 0,
        pararaize = 1,
        confuze = 2,
        sheel = 3,
        poison = 4,
    }

    // Identity and side
    public int unitIndex = -2;
    public int unitID;
    public bool playerFlg;
    public bool bossFlg;
    public bool baseFlg;
    public int baseIndex;
    public bool attackBaseFlg;
    public int unitType;
    public int resprnNum = -1;
    public int freeEnemyIndex;
    public UnitGenerate unitGenerate = null!;
    public BattleControoler battleControoler = null!;

    // Fighting numbers
    public double HP;
    public double MaxHP;
    public double tmpHp;
    public double Atk;
    public float AtkSpeed;
    public float moveSpeed;
    public int shotID = -1;
    public int attackCount;
    public float comboAttackPower;
    public int spAttackcount;
    public int spAttackMaxcount = 10;
    public readonly float[] UpParam = new float[4];
    public readonly float[] DownParam = new float[4];
    public readonly double[] UpParamTime = new double[4];
    public readonly double[] DownParamTime = new double[4];
    public STATS nowStats;
    public double statsChangeTime;
    public float poisonAddTime;
    public float poisonKouka = 5f;

    // Skills, one entry per position (the skill system is CharacterControoler.Skill).
    public int[] skillID = Array.Empty<int>();
    public int[] skillPar = Array.Empty<int>();
    public int[] skillLevel = Array.Empty<int>();
    public float[] skillCoolDownTime = Array.Empty<float>();
    public bool[] skillCoolDownFld = Array.Empty<bool>();

    /// <summary>The shot template of each position's projectile skill.</summary>
    public ShotTemplate?[] skillObj = Array.Empty<ShotTemplate?>();
    public int maxSkillNum;
    public int doSkillDataIndex = -1;
    public CharacterControoler? skillTarget;
    public bool skillCheckFlg;

    // Behaviour state
    public MODE nowStep = MODE.MOVE;
    public MODE nextStep = MODE.MOVE;
    public CharacterControoler? target;
    public CharacterControoler? moveTarget;
    public float attackerAttackDistance = 1f;
    public float defenderAttackDistance = 1f;
    public float defaltDefenderAttackDistance = 1f;
    public Vector3 instancePos;
    public bool retrunFlg;
    public bool HitFlg;
    public bool attackMotionFlg;
    public float attackAddTime;
    public float attackDurayTime = 0.4f;
    public float waitTime;
    public float waitAddTime;
    public float checkColliderTime = 0.3f;
    public bool deadFlg;
    public bool deadStepFlg;
    public float hpRecoverTime = 5f;
    public float addHpRecoverTime;
    public float CheckHPBarTime = 0.05f;
    public float stateUpDateTime = 0.1f;
    public float skillCrutinTime = 1f;

    // Shake and regeneration
    public bool ShakeFlg;
    public float shakeTime;
    public float angel = -1f;
    public Vector3 defoltPos;
    public float autoHealTime = 5f;
    public float autoHealAddTime;

    /// <summary>Facing on the ground plane in radians: 0 looks along +x, π along -x.</summary>
    public float yaw;

    // Scene objects
    public CircleVolume HitCollider = null!;
    public CircleVolume AttackCollider = null!;
    public CircleVolume sarchCollider = null!;
    public Animator anime = null!;
    public ShotTemplate? shotObj;
    public ShotTemplate? spAttackObj;
    public BattleBar HPBar = new() { visible = false };
    public BattleBar? buttonHPBar;

    /// <summary>Sprite of each status icon (0-3 stat changes, 4 the status); null = hidden.</summary>
    public readonly string?[] statsIcon = new string?[5];

    /// <summary>The blessing marker over the blessed unit.</summary>
    public bool healBall;

    /// <summary>Resource name of the weapon model in the hand (party units).</summary>
    public string? weaponObj;

    /// <summary>Resource name of the body model ("ch" + three digits).</summary>
    public string modelName = "";

    private static readonly WaitForSeconds ProbeOpen = new(0.05f);
    private static readonly WaitForSeconds StateStep = new(0.1f);
    private static readonly WaitForSeconds HpBarStep = new(0.05f);

    // Delayed calls made without a closure per call.
    private Action _doAttack = null!;
    private Action _attackMotionFlgDown = null!;
    private Action _unitDestroy = null!;
    private Action _goldGetSoundPlay = null!;
    private Action _callTyutoreal7 = null!;
    private Action _deadFlgOff = null!;
    private WaitForSeconds? _probeClose;

    // The four routines, made once; a pooled combatant starts them again on the same handles.
    private StepLoop _stateLoop = null!;
    private StepLoop _probeLoop = null!;
    private StepLoop _hpBarLoop = null!;
    private StepLoop _skillLoop = null!;
    private Routine? _stateRoutine;
    private Routine? _probeRoutine;
    private Routine? _hpBarRoutine;
    private Routine? _skillRoutine;

    // The numbers vector the spawn fills (the stats table writes into it).
    private readonly double[] _param = new double[GetState.ParamLength];

    /// <summary>The pool this combatant goes back to when it is taken away (none: destroyed).</summary>
    public FighterPool? fighterPool;

    /// <summary>Its gauge over the field, when the spawner made one.</summary>
    public UnitHPBar? gauge;

    // "ch" + three digits, by model number, made once each.
    private static readonly string?[] ModelNames = new string?[1000];

    public bool IsAlive => !deadFlg && !IsDestroyed;

    public Vector3 position => node.position;

    public Vector3 Forward => new(MathF.Cos(yaw), 0f, MathF.Sin(yaw));

    public override void Awake()
    {
        _doAttack = DoAttack;
        _attackMotionFlgDown = AttackMotionFlgDown;
        _unitDestroy = UnitDestroy;
        _goldGetSoundPlay = GoldGetSoundPlay;
        _callTyutoreal7 = CallTyutoreal7;
        _deadFlgOff = DeadFlgOff;
        _stateLoop = new StepLoop(StateCheck);
        _probeLoop = new StepLoop(CheckCollider);
        _hpBarLoop = new StepLoop(ChackHPBar);
        _skillLoop = new StepLoop(SkillCoolDownCheck);
        AwakeSkills();
    }

    private static string ModelNodeName(int model)
    {
        if ((uint)model >= ModelNames.Length)
            return "ch" + model.ToString("D3", CultureInfo.InvariantCulture);
        return ModelNames[model] ??= "ch" + model.ToString("D3", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes a combatant node with its body, probe and search volumes and its animator: one the
    /// pool holds made again when it has one (as if built now), else a new one.
    /// </summary>
    public static CharacterControoler Create(Scene scene, int unitID, Vector3 position, float scale, bool bossFlg,
        FighterPool? pool = null, int skillRows = 1)
    {
        var cc = pool?.TakeFighter(skillRows);
        if (cc != null)
            scene.Remake(cc.node);
        else
            cc = Build(scene);
        cc.fighterPool = pool;
        cc.Configure(unitID, position, scale, bossFlg);
        return cc;
    }

    // The tree, in the order its parts are made; the values are the builder's (Configure).
    private static CharacterControoler Build(Scene scene)
    {
        var node = scene.CreateNode("ch");
        var anime = node.AddComponent(new Animator());
        var cc = node.AddComponent(new CharacterControoler());
        cc.anime = anime;
        cc.HitCollider = node.AddChild("HitCollider").AddComponent(new CircleVolume());
        cc.AttackCollider = node.AddChild("AttackCollider").AddComponent(new CircleVolume());
        cc.sarchCollider = node.AddChild("sarchCollider").AddComponent(new CircleVolume());
        CombatantLook.Attach(cc);
        return cc;
    }

    private void Configure(int id, Vector3 position, float scale, bool boss)
    {
        var model = UnitData.UnitDatas[id, 0];
        var name = ModelNodeName(model);
        node.Name = name;
        node.position = position;
        node.scale = new Vector3(scale, scale, scale);
        anime.model = model;
        unitID = id;
        bossFlg = boss;
        modelName = name;
        HitCollider.radius = BattleSizes.BodyRadiusOf(boss, scale);
        HitCollider.enabled = false;
        AttackCollider.radius = BattleSizes.ProbeRadius;
        AttackCollider.offset = new Vector2(BattleSizes.ProbeForwardOffset, 0f);
        AttackCollider.enabled = false;
        sarchCollider.enabled = false;
        node.GetComponent<CombatantLook>()!.Configure();
    }

    /// <summary>Taken away after its fall: back to the pool when it came from one, else destroyed.</summary>
    private void TakeAway()
    {
        if (fighterPool == null)
        {
            node.Destroy();
            return;
        }
        // The search volume goes first, as the last child does in a destruction; a new combatant has none.
        if (instanceSkillCollider != null)
        {
            instanceSkillCollider.node.Retire();
            _retiredSkillCollider = instanceSkillCollider;
        }
        node.Retire();
        unitGenerate?.Forget(this);
        fighterPool.GiveBack(this);
    }

    /// <summary>The creation hook: runs once the spawner has filled the fields.</summary>
    public void Setup()
    {
        UnitDataInstance();
        HitCollider.enabled = true;

        sarchCollider.radius = BattleSizes.SearchRadius(unitID);
        AttackCollider.radius = BattleSizes.ProbeRadiusOf(unitID, bossFlg);
        var searchLayer = playerFlg ? BattleLayers.SearchEnemy : BattleLayers.SearchPlayer;
        sarchCollider.layer = searchLayer;
        AttackCollider.layer = searchLayer;
        if (!playerFlg)
            unitIndex = -2;
        instancePos = node.position;

        if (baseFlg || attackBaseFlg)
        {
            SetupFortification();
        }
        else
        {
            Pool?.Effect(BattleEffectKind.Spawn, node.position, 1f);
            HPBar.value = 1f;
            _stateRoutine = StartRoutine(Restarted(_stateLoop), _stateRoutine);
            _probeRoutine = StartRoutine(Restarted(_probeLoop), _probeRoutine);
            _hpBarRoutine = StartRoutine(Restarted(_hpBarLoop), _hpBarRoutine);
        }

        var tag = playerFlg ? "Player" : "Enemy";
        node.Tag = tag;
        HitCollider.node.Tag = tag;
        HitCollider.layer = playerFlg ? BattleLayers.Player : BattleLayers.Enemy;
        yaw = playerFlg ? 0f : MathF.PI;
        if (!playerFlg && unitType == 0)
            instancePos = new Vector3(instancePos.X - 7f, instancePos.Y, instancePos.Z);
        sarchCollider.enabled = true;
        _skillRoutine = StartRoutine(Restarted(_skillLoop), _skillRoutine);
    }

    private static StepLoop Restarted(StepLoop loop)
    {
        loop.Reset();
        return loop;
    }

    private void SetupFortification()
    {
        HPBar.value = 1f;
        MaxHP = tmpHp = HP;
        node.position = new Vector3(node.position.X, node.position.Y, Services.Random.Range(1.5f, 5f));
        unitID = 54;
        AtkSpeed = 3.5f;
        shotID = -1;
        var a = UnitData.UnitDatas[54, 2];
        Atk = a + Math.Truncate(a * (double)0.01f);
    }

    public void UnitDataInstance()
    {
        GetUnitData();
        HPBar.visible = false;
    }

    public void GetUnitData()
    {
        double[] p;
        int skillCount;
        if (playerFlg)
        {
            var level = GlobalParam.ChangeStringNum(SaveKeys.UnitLevel(unitIndex));
            p = GetState.GetUnitParam(false, -1, -1, level, true, unitID, unitIndex, _param);
            skillCount = SaveData.GetInt(SaveKeys.UnitSkillMaxNum(unitIndex));
            spAttackMaxcount = 10 - GlobalParam.unitAbrty[unitIndex, 18 + unitIndex];
        }
        else
        {
            var level = GetState.GetEnemyLevel(GlobalParam.areaID);
            p = GetState.GetUnitParam(false, -1, -1, level, true, unitID, -1, _param);
            skillCount = 1;
        }
        HP = p[0];
        Atk = p[1];

        if (!playerFlg)
        {
            if (bossFlg)
            {
                var factor = ((GlobalParam.areaID - 1) % GlobalParam.assalutNunitBetween) * 0.5f + 3f;
                HP *= factor;
                HP += HP * GlobalParam.prestageAbrty[50] / -100.0;
                HP = Math.Max(HP, 17);
            }
            else
            {
                switch (UnitData.UnitDatas[unitID, 16])
                {
                    case 2:
                        HP *= 2;
                        Atk *= 1.3f;
                        break;
                    case 1:
                        HP *= 1.5;
                        Atk *= 1.15f;
                        break;
                }
            }
        }

        moveSpeed = (float)p[3];
        AtkSpeed = (float)(p[4] / 10);
        SetSkills(skillCount);
        tmpHp = MaxHP = HP;
        shotID = UnitData.UnitDatas[unitID, 7];
    }

    private void SetSkills(int count)
    {
        if (count < 0)
            count = 0;
        maxSkillNum = count;
        // Rows of the same length are filled again (a pooled combatant's), as new ones would be.
        skillID = Row(skillID, count);
        skillPar = Row(skillPar, count);
        skillLevel = Row(skillLevel, count);
        skillCoolDownTime = Row(skillCoolDownTime, count);
        skillCoolDownFld = Row(skillCoolDownFld, count);
        skillObj = Row(skillObj, count);
        for (var i = 0; i < count; i++)
        {
            int id;
            if (playerFlg)
                id = SaveData.GetInt(SaveKeys.UnitSkillID(unitIndex, i));
            else
                id = UnitData.UnitDatas[unitID, 9];
            skillID[i] = id;
            if (id < 0 || id >= SkillData.SkillDatas.GetLength(0))
                continue;
            skillCoolDownTime[i] = SkillData.SkillDatas[id, 3] * 0.75f;
            skillPar[i] = SkillData.SkillDatas[id, 7];
            skillLevel[i] = SaveData.GetInt(SkillLevelKey(id));
            skillObj[i] = BattleTemplates.ForShot(SkillData.SkillDatas[id, 0]);
        }
    }

    private static T[] Row<T>(T[] row, int count)
    {
        if (row.Length != count)
            return new T[count];
        Array.Clear(row);
        return row;
    }

    /// <summary>A living party unit after its roster entry changed: new numbers, same HP and mode.</summary>
    public void UnitDataUpData()
    {
        if (!playerFlg || unitIndex < 0)
            return;
        unitID = unitGenerate.startMemberID[unitIndex];
        var level = GlobalParam.ChangeStringNum(SaveKeys.UnitLevel(unitIndex));
        var p = GetState.GetUnitParam(false, -1, -1, level, true, unitID, unitIndex);
        Atk = p[1];
        moveSpeed = (float)p[3];
        AtkSpeed = (float)(p[4] / 10);
        SetSkills(SaveData.GetInt(SaveKeys.UnitSkillMaxNum(unitIndex)));
        spAttackMaxcount = 10 - GlobalParam.unitAbrty[unitIndex, 18 + unitIndex];
        shotID = UnitData.UnitDatas[unitID, 7];
    }

    private PoolManerger? Pool => battleControoler?.poolManerger;

    private double Now => Clock.Time;

    private static bool Alive(CharacterControoler? c) => c != null && !c.IsDestroyed && !c.deadFlg;

    private static bool Gone(CharacterControoler? c) => c == null || c.IsDestroyed;

    private void LookAt(Vector3 p)
    {
        var dx = p.X - node.position.X;
        var dz = p.Z - node.position.Z;
        if (dx * dx + dz * dz > 1e-12f)
            yaw = _heading.Atan2(dz, dx);
    }

    // A fighter facing a foe that stands still asks for the same heading frame after frame.
    private AngleMemo _heading;

    private void PlayState(string state, bool moveFlg)
    {
        anime.SetBool(AnimatorStates.MoveFlg, moveFlg);
        if (!anime.IsInState(state))
            anime.Play(state);
    }

    // The probe opens for 0.05 s, then rests: the even resumes open it, the odd ones close it.
    private object? CheckCollider(int resumes)
    {
        if (resumes == 0 && (_probeClose == null || _probeClose.Seconds != checkColliderTime))
            _probeClose = new WaitForSeconds(checkColliderTime);
        if (resumes % 2 == 0)
        {
            HitFlg = false;
            if (!deadFlg)
            {
                // Only the probe re-reports who stands inside it; the search sphere hears newcomers alone.
                AttackCollider.enabled = true;
            }
            return ProbeOpen;
        }
        if (!deadFlg)
        {
            if (!HitFlg && target != null)
            {
                target = null;
                moveTarget = null;
                nextStep = MODE.MOVE;
            }
            AttackCollider.enabled = false;
        }
        return _probeClose;
    }

    // Animation-event receivers of the models; nothing listens to them.
    public void Hit() { }

    public void FootL() { }

    public void FootR() { }

    public void Shoot() { }

    public void Land() { }

    public void ResetAttackCount() => attackCount = 0;

    public void SetDesp() => HPBar.depth = (int)(node.position.Z * 10);
}
