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
    private WaitForSeconds _probeClose = null!;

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
        AwakeSkills();
    }

    /// <summary>Makes a combatant node with its body, probe and search volumes and its animator.</summary>
    public static CharacterControoler Create(Scene scene, int unitID, Vector3 position, float scale, bool bossFlg)
    {
        var model = UnitData.UnitDatas[unitID, 0];
        var name = "ch" + model.ToString("D3", CultureInfo.InvariantCulture);
        var node = scene.CreateNode(name);
        node.position = position;
        node.scale = new Vector3(scale, scale, scale);
        var anime = node.AddComponent(new Animator { model = model });
        var cc = node.AddComponent(new CharacterControoler());
        cc.unitID = unitID;
        cc.bossFlg = bossFlg;
        cc.modelName = name;
        cc.anime = anime;

        cc.HitCollider = node.AddChild("HitCollider").AddComponent(new CircleVolume
        {
            radius = BattleSizes.BodyRadiusOf(bossFlg, scale),
            enabled = false,
        });
        cc.AttackCollider = node.AddChild("AttackCollider").AddComponent(new CircleVolume
        {
            radius = BattleSizes.ProbeRadius,
            offset = new Vector2(BattleSizes.ProbeForwardOffset, 0f),
            enabled = false,
        });
        cc.sarchCollider = node.AddChild("sarchCollider").AddComponent(new CircleVolume { enabled = false });
        CombatantLook.Attach(cc);
        return cc;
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
            StartRoutine(StateCheck());
            StartRoutine(CheckCollider());
            StartRoutine(ChackHPBar());
        }

        var tag = playerFlg ? "Player" : "Enemy";
        node.Tag = tag;
        HitCollider.node.Tag = tag;
        HitCollider.layer = playerFlg ? BattleLayers.Player : BattleLayers.Enemy;
        yaw = playerFlg ? 0f : MathF.PI;
        if (!playerFlg && unitType == 0)
            instancePos = new Vector3(instancePos.X - 7f, instancePos.Y, instancePos.Z);
        sarchCollider.enabled = true;
        StartRoutine(SkillCoolDownCheck());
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
            p = GetState.GetUnitParam(false, -1, -1, level, true, unitID, unitIndex);
            skillCount = SaveData.GetInt(SaveKeys.UnitSkillMaxNum(unitIndex));
            spAttackMaxcount = 10 - GlobalParam.unitAbrty[unitIndex, 18 + unitIndex];
        }
        else
        {
            var level = GetState.GetEnemyLevel(GlobalParam.areaID);
            p = GetState.GetUnitParam(false, -1, -1, level, true, unitID, -1);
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
        skillID = new int[count];
        skillPar = new int[count];
        skillLevel = new int[count];
        skillCoolDownTime = new float[count];
        skillCoolDownFld = new bool[count];
        skillObj = new ShotTemplate?[count];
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
            yaw = MathF.Atan2(dz, dx);
    }

    private void PlayState(string state, bool moveFlg)
    {
        anime.SetBool(AnimatorStates.MoveFlg, moveFlg);
        if (!anime.IsInState(state))
            anime.Play(state);
    }

    private IEnumerator CheckCollider()
    {
        _probeClose = new WaitForSeconds(checkColliderTime);
        while (true)
        {
            HitFlg = false;
            if (!deadFlg)
            {
                // Only the probe re-reports who stands inside it; the search sphere hears newcomers alone.
                AttackCollider.enabled = true;
            }
            yield return ProbeOpen;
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
            yield return _probeClose;
        }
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
