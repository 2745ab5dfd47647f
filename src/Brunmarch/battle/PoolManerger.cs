using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// Keeps the battle's floating texts and effects and reuses them, so the dozens of numbers and
/// sparks a second of a busy battle shows allocate nothing once the pools are warm. Objects beyond
/// a pool's size are made outside it and dropped when their time is up.
/// </summary>
public sealed class PoolManerger : Component
{
    public const int TextPoolSize = 64;
    public const int EffectPoolSize = 96;

    public readonly FloatingText[] poolObj1 = new FloatingText[TextPoolSize];
    public readonly BattleEffect[] effects = new BattleEffect[EffectPoolSize];

    /// <summary>Texts made while every pooled one was showing.</summary>
    public readonly List<FloatingText> extraTexts = new();

    public readonly List<BattleEffect> extraEffects = new();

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

    public FloatingText InstangeObj1(Vector3 position, CharacterControoler? target, double num, int type, int sideNum)
    {
        FloatingText? text = null;
        for (var i = 0; i < poolObj1.Length; i++)
        {
            var t = poolObj1[i];
            if (t == null)
            {
                text = poolObj1[i] = new FloatingText();
                break;
            }
            if (!t.active)
            {
                text = t;
                break;
            }
        }
        if (text == null)
        {
            text = new FloatingText();
            extraTexts.Add(text);
        }
        text.active = true;
        text.target = target;
        text.position = position;
        text.num = num;
        text.type = type;
        text.side = sideNum;
        text.age = 0f;
        text.dellTime = FloatingText.ShowTime(type);
        return text;
    }

    /// <summary>The spark of a non-critical hit.</summary>
    public BattleEffect InstangeObj2(Vector3 position) => Effect(BattleEffectKind.Hit, position, 1f, 1);

    /// <summary>The gold burst of a killed or robbed enemy.</summary>
    public BattleEffect InstangeObj3(Vector3 position, int particles) => Effect(BattleEffectKind.Gold, position, 1f, particles);

    /// <summary>Any other effect (heal, buff, spawn, death ...) for <paramref name="life"/> seconds.</summary>
    public BattleEffect Effect(BattleEffectKind kind, Vector3 position, float life, int particles = 1)
    {
        BattleEffect? e = null;
        for (var i = 0; i < effects.Length; i++)
        {
            var f = effects[i];
            if (f == null)
            {
                e = effects[i] = new BattleEffect();
                break;
            }
            if (!f.active)
            {
                e = f;
                break;
            }
        }
        if (e == null)
        {
            e = new BattleEffect();
            extraEffects.Add(e);
        }
        e.active = true;
        e.kind = kind;
        e.position = position;
        e.particles = particles;
        e.age = 0f;
        e.life = life;
        return e;
    }

    public override void Update()
    {
        var dt = Clock.deltaTime;
        for (var i = 0; i < poolObj1.Length; i++)
        {
            var t = poolObj1[i];
            if (t == null)
                break;
            if (t.active)
                Age(t, dt);
        }
        for (var i = extraTexts.Count - 1; i >= 0; i--)
        {
            Age(extraTexts[i], dt);
            if (!extraTexts[i].active)
                extraTexts.RemoveAt(i);
        }
        for (var i = 0; i < effects.Length; i++)
        {
            var e = effects[i];
            if (e == null)
                break;
            if (e.active && (e.age += dt) >= e.life)
                e.active = false;
        }
        for (var i = extraEffects.Count - 1; i >= 0; i--)
        {
            var e = extraEffects[i];
            if ((e.age += dt) >= e.life)
                extraEffects.RemoveAt(i);
        }
    }

    private static void Age(FloatingText t, float dt)
    {
        t.age += dt;
        if (t.target != null)
        {
            if (t.target.IsDestroyed)
                t.target = null;
            else
                t.position = t.target.node.position;
        }
        if (t.age >= t.dellTime)
        {
            t.active = false;
            t.target = null;
        }
    }
}
