using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// Keeps the battle's floating texts and effects and reuses them, so the dozens of numbers and
/// sparks a second of a busy battle shows allocate nothing once the pools are warm. An entry,
/// once made, stays in its pool and cycles between shown and free; objects made while every
/// entry is showing live outside the pool and are destroyed when their time is up.
/// Pairs: 1 floating texts, 2 hit sparks, 3 gold bursts; the other effects (heal, buff, spawn,
/// death ...) share a fourth pool, since they come nearly as often.
/// </summary>
public sealed class PoolManerger : Component
{
    public const int TextPoolSize = 64;
    public const int SparkPoolSize = 64;
    public const int GoldPoolSize = 32;
    public const int EffectPoolSize = 64;

    /// <summary>The hit spark's own sound: the normal hit.</summary>
    public const int HitSound = 16;

    public readonly FloatingText?[] poolObj1 = new FloatingText?[TextPoolSize];

    // The pooled texts' slots given a combatant and not given back since, as bits: a slot not
    // marked has no combatant, so laying out the texts over one looks only at the marked ones.
    private readonly ulong[] _textsOut = new ulong[(TextPoolSize + 63) / 64];

    /// <summary>The slots of <see cref="poolObj1"/> that may hold a text over a combatant, as bits (64 a word).</summary>
    internal ulong[] TextsOut => _textsOut;

    /// <summary>Whether the text in that slot may be over a combatant; one that is always is marked.</summary>
    internal bool TextOut(int slot) => (_textsOut[slot >> 6] & (1ul << slot)) != 0;

    /// <summary>Texts made while every pooled one showed.</summary>
    public readonly List<FloatingText> OverflowTexts = new();

    private TextStack? _stack;
    public readonly BattleEffect?[] poolObj2 = new BattleEffect?[SparkPoolSize];
    public readonly BattleEffect?[] poolObj3 = new BattleEffect?[GoldPoolSize];
    public readonly BattleEffect?[] poolEff = new BattleEffect?[EffectPoolSize];

    public UnitGenerate? unitGenerate;
    public BattleControoler? battleControoler;

    // Shots and areas that have finished, kept inactive for the next of their template.
    private readonly List<ShotAttacks> _freeShots = new();
    private readonly List<WideRangeAttack> _freeAreas = new();

    /// <summary>The pool of the battle scene now loaded.</summary>
    private static PoolManerger? _current;

    public override void Awake() => _current = this;

    protected override void OnDestroy()
    {
        if (_current == this)
            _current = null;
    }

    /// <summary>The pool of <paramref name="scene"/>, or null when it has none.</summary>
    public static PoolManerger? For(Scene scene) =>
        _current != null && !_current.IsDestroyed && _current.node.Scene == scene ? _current : null;

    /// <summary>Every effect entry of the three effect pools (for looking in; nulls are unmade entries).</summary>
    public IEnumerable<BattleEffect> effects
    {
        get
        {
            foreach (var e in poolObj2)
                if (e != null)
                    yield return e;
            foreach (var e in poolObj3)
                if (e != null)
                    yield return e;
            foreach (var e in poolEff)
                if (e != null)
                    yield return e;
        }
    }

    public ShotAttacks? TakeShot(ShotTemplate template)
    {
        for (var i = 0; i < _freeShots.Count; i++)
        {
            var s = _freeShots[i];
            if (!ReferenceEquals(s.template, template))
                continue;
            _freeShots[i] = _freeShots[^1];
            _freeShots.RemoveAt(_freeShots.Count - 1);
            if (s.IsDestroyed)
                return null;
            return s;
        }
        return null;
    }

    public void GiveBack(ShotAttacks shot) => _freeShots.Add(shot);

    public WideRangeAttack? TakeArea(AreaTemplate template)
    {
        for (var i = 0; i < _freeAreas.Count; i++)
        {
            var a = _freeAreas[i];
            if (!ReferenceEquals(a.template, template))
                continue;
            _freeAreas[i] = _freeAreas[^1];
            _freeAreas.RemoveAt(_freeAreas.Count - 1);
            if (a.IsDestroyed)
                return null;
            return a;
        }
        return null;
    }

    public void GiveBack(WideRangeAttack area) => _freeAreas.Add(area);

    /// <summary>
    /// A floating text of <paramref name="type"/> with value <paramref name="num"/> over
    /// <paramref name="target"/>; <paramref name="sideNum"/> 0 over the party, 1 over an enemy.
    /// </summary>
    public FloatingText InstangeObj1(Vector3 position, CharacterControoler? target, double num, int type, int sideNum, bool spell = false)
    {
        var dellTime = FloatingText.ShowTime(type);
        FloatingText? text = null;
        for (var i = 0; i < poolObj1.Length; i++)
        {
            var t = poolObj1[i];
            if (t == null || t.IsDestroyed)
            {
                text = poolObj1[i] = NewText(position);
                _textsOut[i >> 6] |= 1ul << i;
                break;
            }
            if (!t.node.activeSelf)
            {
                text = t;
                t.node.position = position;
                t.node.SetActive(true);
                t.label.fontSize = TextLavel.BaseFontSize;
                t.label.enabled = true;
                _textsOut[i >> 6] |= 1ul << i;
                break;
            }
        }
        if (text == null)
        {
            // Every pooled text shows: this one lives outside the pool until its time is up.
            for (var i = OverflowTexts.Count - 1; i >= 0; i--)
                if (OverflowTexts[i].IsDestroyed)
                    OverflowTexts.RemoveAt(i);
            text = NewText(position);
            OverflowTexts.Add(text);
        }
        text.target = target;
        text.num = num;
        text.type = type;
        text.side = sideNum;
        var follower = text.follower;
        follower.target = target?.node;
        follower.targetHeight = target != null ? TextHeight(target) : 0f;
        text.dresser.ShowText(num, type, sideNum, spell);
        text.dell.battleControoler = battleControoler;
        text.dell.pool = this;
        text.dell.dellTime = dellTime;
        text.dell.StartShow();
        follower.Snap();
        // Snapped in place: its motion starts next frame, within its stack.
        if (follower.stack != null && target != null)
            follower.stack.Join(text, Clock.FrameCount);
        return text;
    }

    // Numbers start just over the HP bar and rise from there, so they never cover it.
    private static float TextHeight(CharacterControoler c) => FieldLooks.HeadHeight(c.unitID, c.node.scale.Y) + UnitHPBar.TopClearance;

    private FloatingText NewText(Vector3 position)
    {
        var t = FloatingText.Create(Scene, unitGenerate?.TextPanel);
        t.node.position = position;
        t.follower.stack = _stack ??= new TextStack(this);
        return t;
    }

    /// <summary>The spark of a non-critical hit.</summary>
    public BattleEffect InstangeObj2(Vector3 position) => InstanceEffObj(BattleEffectKind.Hit, poolObj2, position, 1f, 1, 2);

    /// <summary>The gold burst of a killed or robbed enemy, with at most <paramref name="particles"/> coins.</summary>
    public BattleEffect InstangeObj3(Vector3 position, int particles) => InstanceEffObj(BattleEffectKind.Gold, poolObj3, position, 1f, particles, 3);

    /// <summary>Any other effect (heal, buff, spawn, death ...) for <paramref name="life"/> seconds.</summary>
    public BattleEffect Effect(BattleEffectKind kind, Vector3 position, float life, int particles = 1) =>
        InstanceEffObj(kind, poolEff, position, life, particles, 0);

    /// <summary>The shared body of the effect pools: the first free entry, a new one, or one outside the pool.</summary>
    public BattleEffect InstanceEffObj(BattleEffectKind kind, BattleEffect?[] pool, Vector3 position, float life, int particles, int poolObjID)
    {
        BattleEffect? e = null;
        for (var i = 0; i < pool.Length; i++)
        {
            var f = pool[i];
            if (f == null || f.IsDestroyed)
            {
                e = pool[i] = NewEffect(poolObjID);
                break;
            }
            if (!f.node.activeSelf)
            {
                e = f;
                f.node.SetActive(true);
                break;
            }
        }
        e ??= NewEffect(poolObjID);
        e.node.position = position;
        e.Play(kind, life, particles);
        e.node.GetComponent<PoolObjDell>()?.StartShow();
        return e;
    }

    private BattleEffect NewEffect(int poolObjID)
    {
        var e = BattleEffect.Create(Scene, this);
        e.node.AddComponent(new PoolObjDell { poolObjID = poolObjID, pool = this, battleControoler = battleControoler });
        if (poolObjID == 2)
            e.node.AddComponent(new SEControoler { clip = Services.Audio.LoadClip(SoundClips.Sound(HitSound)) });
        return e;
    }

    /// <summary>Gives a floating text back: a pooled one is switched off and starts its rise afresh next time, any other destroyed.</summary>
    public void ObjDestroy1(Node obj)
    {
        for (var i = 0; i < poolObj1.Length; i++)
        {
            var t = poolObj1[i];
            if (t != null && ReferenceEquals(t.node, obj))
            {
                obj.SetActive(false);
                t.follower.ResetDrift();
                t.target = null;
                t.follower.target = null;
                _textsOut[i >> 6] &= ~(1ul << i);
                return;
            }
        }
        obj.Destroy();
    }

    /// <summary>Gives an effect back to its pool (2 sparks, 3 gold, 0 the others): a member is switched off, any other destroyed.</summary>
    public void HideEff(Node obj, int poolObjID)
    {
        var pool = poolObjID switch
        {
            2 => poolObj2,
            3 => poolObj3,
            _ => poolEff,
        };
        for (var i = 0; i < pool.Length; i++)
        {
            if (pool[i] != null && ReferenceEquals(pool[i]!.node, obj))
            {
                obj.SetActive(false);
                return;
            }
        }
        obj.Destroy();
    }
}
