using System.Numerics;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// An area effect: left by an exploding shot, or placed directly (the opening strike). A single
/// pulse touches what stands inside for 0.1 s; a repeating row pulses at its interval until its
/// duration ends. Fortifications are never affected.
/// </summary>
public sealed class WideRangeAttack : Component, ITriggerListener
{
    public int shotID;
    public bool playerFlg;
    public CharacterControoler? charaControoler;
    public double SPWeaponATK;
    public double koukaNum;
    public bool trailObjFlg;
    public AreaTemplate template = null!;
    public TriggerVolume volume = null!;

    /// <summary>True while the area is fading out (the host draws it thinner).</summary>
    public bool fading;

    /// <summary>What shows where it landed: the burst of its row and side.</summary>
    public FieldSprite look = null!;

    /// <summary>Seconds since it was set up, and since it began to fade.</summary>
    public float age;
    private float _fadeAge;

    /// <summary>Seconds a single burst's picture plays; a lingering area loops its picture this often.</summary>
    public const float BurstShowTime = 0.6f;

    private bool _setUp;
    private float _toggleEvery;
    private double _nextToggle;
    private PoolManerger? _pool;
    private Action _destroyObj = null!;
    private Action _hideCollider = null!;
    private Action _stopConbo = null!;
    private Action _destroyNode = null!;

    public static WideRangeAttack Spawn(Scene scene, AreaTemplate template, Vector3 position)
    {
        var pool = PoolManerger.For(scene);
        var reused = pool?.TakeArea(template);
        if (reused != null)
        {
            reused.Reuse(position);
            return reused;
        }
        var node = scene.CreateNode(template.name);
        node.position = position;
        var area = node.AddComponent(new WideRangeAttack { template = template, trailObjFlg = template.trailObjFlg });
        area.volume = AttackVolume.Add(node, template.radius, template.capsuleHalfLength);
        area.look = node.AddComponent(new FieldSprite { nativeSize = true, zBias = 0.5f, enabled = false });
        area._pool = pool;
        return area;
    }

    private void Reuse(Vector3 position)
    {
        node.position = position;
        node.SetActive(true);
        shotID = 0;
        playerFlg = false;
        charaControoler = null;
        SPWeaponATK = 0;
        koukaNum = 0;
        fading = false;
        _setUp = false;
        _toggleEvery = 0f;
        volume.enabled = false;
    }

    public override void Awake()
    {
        _destroyObj = DestroyObj;
        _hideCollider = HideCollider;
        _stopConbo = StopConboHitCollider;
        _destroyNode = DestroyNode;
    }

    private float SA(int c) => ItemData.ShotAttackDatas[shotID, c];

    /// <summary>The set-up on creation, once the creator has handed over row, side, owner and value.</summary>
    public void Setup()
    {
        if (shotID == 3)
            Invoke(nameof(StopConboHitCollider), SA(9) / 100f - 0.1f, _stopConbo);
        if (SPWeaponATK > 0)
            koukaNum = SPWeaponATK;

        var repeating = SA(7) > 0f;
        if (repeating && !_setUp)
            Invoke(nameof(DestroyObj), SA(9) / 100f, _destroyObj);
        else if (!repeating)
            Invoke(nameof(HideCollider), 0.1f, _hideCollider);
        _setUp = true;

        volume.layer = BattleLayers.ShotLayer(playerFlg == (SA(6) != 0f));
        volume.enabled = true;
        age = 0f;
        _fadeAge = 0f;
        look.spriteName = FieldLooks.Area(shotID, playerFlg);
        look.frameTime = 0f;
        look.alpha = 1f;
        look.enabled = true;
        if (repeating)
        {
            _toggleEvery = SA(7) / 100f;
            volume.enabled = false;
            _nextToggle = Clock.Time + _toggleEvery;
            Invoke(nameof(StopConboHitCollider), SA(9) / 100f - 0.2f, _stopConbo);
        }
    }

    /// <summary>Removes the area after its creator's show time.</summary>
    public void DestroyAfter(float seconds) => Invoke(nameof(DestroyNode), seconds, _destroyNode);

    public void OnTriggerEnter(TriggerVolume other)
    {
        // An area still standing when the fight has stopped hurts no one.
        if (GlobalParam.nowStep != STEP.BATTLE)
            return;
        if (HitCheck(other))
            ShotMaster.ShotEffectDo(shotID, other, koukaNum, charaControoler != null && !charaControoler.IsDestroyed ? charaControoler : null);
    }

    public bool HitCheck(TriggerVolume other) =>
        other.Tag == (playerFlg == (SA(6) != 0f) ? "Enemy" : "Player") && CheckHit(other);

    public bool CheckHit(TriggerVolume other)
    {
        var cc = other.node.Parent?.GetComponent<CharacterControoler>();
        return cc != null && !cc.baseFlg && !cc.attackBaseFlg;
    }

    public void HideCollider() => volume.enabled = false;

    public void StopConboHitCollider()
    {
        _toggleEvery = 0f;
        volume.enabled = false;
    }

    public override void Update()
    {
        ShowBurst();
        // Every row interval the collider switches, starting with off: a body inside is touched
        // again each time it comes back on.
        if (_toggleEvery > 0f && Clock.Time + 1e-7 >= _nextToggle)
        {
            volume.enabled = !volume.enabled;
            // Kept on the row's own beat, so a period shorter than two frames still averages out
            // (the beam's 0.05 s toggles one and two frames in turn: a hit every 0.1 s).
            _nextToggle += _toggleEvery;
            if (_nextToggle < Clock.Time)
                _nextToggle = Clock.Time + _toggleEvery;
        }
    }

    // A single burst plays its picture once; a lingering one loops it and fades when told to.
    private void ShowBurst()
    {
        if (!look.enabled)
            return;
        var dt = Clock.deltaTime;
        age += dt;
        if (SA(7) > 0f)
        {
            var t = age / BurstShowTime;
            look.frameTime = t - MathF.Floor(t);
        }
        else if (age >= BurstShowTime)
        {
            look.enabled = false;
        }
        else
        {
            look.frameTime = age / BurstShowTime;
        }
        if (fading)
        {
            _fadeAge += dt;
            look.alpha = Math.Max(0f, 1f - _fadeAge);
        }
    }

    public void DestroyObj()
    {
        if (!trailObjFlg)
        {
            DestroyNode();
            return;
        }
        StopConboHitCollider();
        fading = true;
        Invoke(nameof(DestroyNode), 1f, _destroyNode);
    }

    private void DestroyNode()
    {
        if (!node.activeSelf)
            return;
        CancelInvoke();
        _toggleEvery = 0f;
        volume.enabled = false;
        if (_pool == null || _pool.IsDestroyed)
        {
            node.Destroy();
            return;
        }
        node.SetActive(false);
        // An area waiting in the pool holds on to nobody (its caster may be made again meanwhile).
        charaControoler = null;
        _pool.GiveBack(this);
    }
}
