using System.Numerics;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// A flying shot driven by its shot row: a soldier's normal shot, a special attack, a spell.
/// It hits bodies of the side its row acts on and may burst into an area effect.
/// </summary>
public sealed class ShotAttacks : Component, ITriggerListener
{
    public int shotID;
    public bool playerFlg;
    public CharacterControoler? charaControoler;
    public double SPWeaponATK;
    public double skillATK;
    public int skillKoukati;
    public int skillID = -1;
    public CharacterControoler? targetObj;
    public bool GrandPosFlg;
    public AreaTemplate? hitEff;
    public ShotTemplate template = null!;

    public float moveSpeed;
    public float maxDistance;
    public float distance;
    public double koukaNum;
    public int side = -1;
    public Vector3 targetVec;
    public bool targetFlg;
    public Vector3 tmpPos;
    public bool attackFlg;
    public bool stopFlg;

    /// <summary>Facing on the ground plane in radians (0 = +x).</summary>
    public float yaw;

    /// <summary>Flight direction of an aimed shot (its facing, with height).</summary>
    public Vector3 facing = Vector3.UnitX;

    public TriggerVolume volume = null!;

    /// <summary>What flies: its picture by row and side, turned along its flight.</summary>
    public FieldSprite look = null!;

    // The repeated-hit toggle: its period and the game time of its next switch (0 = off).
    private float _toggleEvery;
    private double _nextToggle;
    private Action _destroyNode = null!;
    private PoolManerger? _pool;

    public static ShotAttacks Spawn(Scene scene, ShotTemplate template, Vector3 position, float yaw)
    {
        var pool = PoolManerger.For(scene);
        var reused = pool?.TakeShot(template);
        if (reused != null)
        {
            reused.Reuse(position, yaw);
            return reused;
        }
        var node = scene.CreateNode(template.name);
        node.position = position;
        var shot = node.AddComponent(new ShotAttacks
        {
            template = template,
            hitEff = template.hitEff,
            GrandPosFlg = template.GrandPosFlg,
            yaw = yaw,
        });
        shot.volume = AttackVolume.Add(node, template.radius, template.capsuleHalfLength);
        shot.look = node.AddComponent(new FieldSprite { nativeSize = true, zBias = 0.02f, enabled = false });
        shot._pool = pool;
        return shot;
    }

    public override void Awake() => _destroyNode = DestroyNode;

    /// <summary>Back from the pool: a fresh shot of the same template.</summary>
    private void Reuse(Vector3 position, float newYaw)
    {
        node.position = position;
        node.SetActive(true);
        shotID = 0;
        playerFlg = false;
        charaControoler = null;
        SPWeaponATK = 0;
        skillATK = 0;
        skillKoukati = 0;
        skillID = -1;
        targetObj = null;
        moveSpeed = 0f;
        maxDistance = 0f;
        distance = 0f;
        koukaNum = 0;
        side = -1;
        targetVec = default;
        targetFlg = false;
        tmpPos = default;
        attackFlg = false;
        stopFlg = false;
        yaw = newYaw;
        facing = Vector3.UnitX;
        _toggleEvery = 0f;
        volume.enabled = false;
    }

    private float SA(int c) => ItemData.ShotAttackDatas[shotID, c];

    public void InstanceData()
    {
        moveSpeed = SA(2);
        maxDistance = SA(3) / 10f;
        if (charaControoler != null && charaControoler.bossFlg)
            maxDistance *= 1.5f;

        var p = node.position;
        if (!GrandPosFlg)
            node.position = p = new Vector3(p.X, p.Y + 0.5f, p.Z);

        if (targetObj != null && !targetObj.IsDestroyed)
        {
            var t = targetObj.node.position;
            targetVec = GrandPosFlg ? t : new Vector3(t.X, t.Y + 0.5f, t.Z);
            targetFlg = true;
            var d = targetVec - p;
            if (d.LengthSquared() > 1e-12f)
            {
                facing = Vector3.Normalize(d);
                yaw = MathF.Atan2(d.Z, d.X);
            }
        }
        if (playerFlg)
            side = 1;

        var type = (int)SA(1);
        if (SPWeaponATK > 0)
        {
            // The spell formation's strength adds to the prestige power's.
            koukaNum = SPWeaponATK * (1 + SA(4) / 100) * (1 + (GlobalParam.prestageAbrty[42] + GlobalParam.formationAbirty[42]) / 100.0);
        }
        else if (ShotMaster.IsDamageType(type))
        {
            koukaNum = skillATK != 0 ? skillATK : (charaControoler?.GetAtk() ?? 0) * (1 + SA(4) / 100);
        }
        else
        {
            koukaNum = skillKoukati != 0 ? skillKoukati : SA(4);
        }

        var owner = charaControoler;
        if (owner != null && owner.playerFlg && owner.unitIndex >= 0)
        {
            var u = owner.unitIndex;
            if (skillID != -1)
                koukaNum *= 1 + (SaveData.GetInt(SaveKeys.SkillLevel(skillID)) - 1) / 10.0;
            koukaNum *= 1 + GlobalParam.unitAbrty[u, 8] / 100.0;
            if (u == GlobalParam.choiceUnit)
                koukaNum *= 1 + GlobalParam.unitAbrty[u, 17] / 100.0;
        }

        volume.layer = BattleLayers.ShotLayer(ActsOnEnemies);
        volume.enabled = true;
        if (SA(0) == 1f && SA(7) > 0f)
            StartToggle();
        tmpPos = node.position;
        look.spriteName = FieldLooks.Shot(shotID, playerFlg);
        look.flipX = (targetFlg ? facing.X : MathF.Cos(yaw) * side) < 0f;
        look.enabled = true;
    }

    private bool ActsOnEnemies => playerFlg == (SA(6) != 0f);

    public override void Update()
    {
        if (_toggleEvery > 0f && Clock.Time + 1e-7 >= _nextToggle)
        {
            volume.enabled = !volume.enabled;
            // Kept on the row's own beat, so a period shorter than two frames still averages out
            // (the beam's 0.05 s toggles one and two frames in turn: a hit every 0.1 s).
            _nextToggle += _toggleEvery;
            if (_nextToggle < Clock.Time)
                _nextToggle = Clock.Time + _toggleEvery;
        }
        if (GlobalParam.menuOpenFlg || stopFlg)
            return;
        if (distance >= maxDistance)
        {
            if (SA(0) == 2f)
                instanceEff();
            DestroyObj();
            return;
        }

        var step = moveSpeed * Clock.deltaTime;
        var p = node.position;
        if (targetFlg)
            p += facing * step;
        else
            p += new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * (step * side);
        node.position = p;
        distance += Vector3.Distance(tmpPos, p);
        tmpPos = p;
    }

    public void OnTriggerEnter(TriggerVolume other)
    {
        if (GlobalParam.nowStep != STEP.BATTLE || attackFlg || stopFlg || !HitCheck(other))
            return;
        var delivery = SA(0);
        if (delivery == 2f)
        {
            attackFlg = true;
            instanceEff();
            DestroyObj();
            return;
        }
        ShotMaster.ShotEffectDo(shotID, other, koukaNum, LivingOwner);
        if (delivery == 0f && SA(7) == 0f)
        {
            attackFlg = true;
            DestroyObj();
        }
    }

    private CharacterControoler? LivingOwner => charaControoler != null && !charaControoler.IsDestroyed ? charaControoler : null;

    public bool HitCheck(TriggerVolume other)
    {
        var type = (int)SA(1);
        var delivery = SA(0);
        var heal = (type == 1 || type == 2) && delivery != 1f;
        var raise = type >= 3 && type <= 8 && SA(4) > 0f && delivery == 2f;
        if (heal || raise)
        {
            if (targetObj == null)
                return false;
            return ReferenceEquals(other.node.Parent?.GetComponent<CharacterControoler>(), targetObj);
        }
        return other.Tag == (ActsOnEnemies ? "Enemy" : "Player");
    }

    /// <summary>Bursts into the row's area effect where the shot is.</summary>
    public void instanceEff()
    {
        if (hitEff == null)
            return;
        var p = node.position;
        var exploding = SA(0) == 2f;
        var area = WideRangeAttack.Spawn(Scene, hitEff, new Vector3(p.X, exploding ? 0f : p.Y, p.Z));
        if (exploding)
        {
            area.shotID = shotID;
            area.playerFlg = playerFlg;
            area.charaControoler = LivingOwner;
            if (SPWeaponATK > 0)
                area.SPWeaponATK = SPWeaponATK;
            else
                area.koukaNum = koukaNum;
        }
        area.Setup();
        if (!(SA(7) > 0f && exploding))
            area.DestroyAfter(2f);
    }

    public void DestroyObj()
    {
        _toggleEvery = 0f;
        volume.enabled = false;
        stopFlg = true;
        look.enabled = false;
        Invoke(nameof(DestroyNode), 1f, _destroyNode);
    }

    private void DestroyNode()
    {
        if (!node.activeSelf)
            return;
        if (_pool == null || _pool.IsDestroyed)
        {
            node.Destroy();
            return;
        }
        node.SetActive(false);
        // A shot waiting in the pool holds on to nobody (its shooter may be made again meanwhile).
        charaControoler = null;
        targetObj = null;
        _pool.GiveBack(this);
    }

    /// <summary>
    /// The repeated-hit toggle: every row interval the collider switches, starting with off, so a
    /// body inside is touched again each time it comes back on.
    /// </summary>
    private void StartToggle()
    {
        _toggleEvery = SA(7) / 100f;
        volume.enabled = false;
        _nextToggle = Clock.Time + _toggleEvery;
    }
}
