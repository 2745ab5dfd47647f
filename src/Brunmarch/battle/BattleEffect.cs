using System.Numerics;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// One effect on the field (a spark, a gold burst, a heal ring ...): its picture plays through
/// once, a gold burst throws up to ten coins. Kept by the pool and taken again once given back.
/// </summary>
public sealed class BattleEffect : Component
{
    public const int MaxCoins = 10;

    public BattleEffectKind kind;

    /// <summary>Most particles the burst shows (gold: one coin each).</summary>
    public int particles;

    public float age;

    /// <summary>Seconds until it goes back to the pool; for sparks and gold the pool's own timer decides.</summary>
    public float life;

    public FieldSprite sprite = null!;
    public readonly FieldSprite?[] coins = new FieldSprite?[MaxCoins];

    public bool active => node.activeSelf && !IsDestroyed;

    public Vector3 position => node.position;

    internal PoolManerger? pool;

    public static BattleEffect Create(Scene scene, PoolManerger? pool)
    {
        var node = scene.CreateNode("Effect");
        var e = node.AddComponent(new BattleEffect { pool = pool });
        e.sprite = node.AddComponent(new FieldSprite { nativeSize = true, zBias = 0.05f });
        return e;
    }

    /// <summary>Starts the effect over at its place.</summary>
    public void Play(BattleEffectKind kind, float life, int particles)
    {
        this.kind = kind;
        this.life = life;
        this.particles = particles;
        age = 0f;
        sprite.spriteName = FieldLooks.Effect(kind);
        sprite.frameTime = 0f;
        sprite.enabled = true;
        var n = kind == BattleEffectKind.Gold ? Math.Clamp(particles, 1, MaxCoins) : 0;
        for (var i = 0; i < MaxCoins; i++)
        {
            var coin = coins[i];
            if (i < n && coin == null)
            {
                var child = node.AddChild("Coin");
                coin = coins[i] = child.AddComponent(new FieldSprite { spriteName = FieldLooks.Coin, nativeSize = true, zBias = 0.06f });
            }
            if (coin != null)
                coin.node.SetActive(i < n);
        }
        PlaceCoins();
    }

    public override void Update()
    {
        age += Clock.deltaTime;
        var duration = FieldLooks.EffectDuration(kind);
        if (sprite.enabled)
        {
            if (age >= duration)
                sprite.enabled = false;
            else
                sprite.frameTime = age / duration;
        }
        PlaceCoins();
        // Sparks and gold go back on their pool's timer; the rest when their life is over.
        if (kind != BattleEffectKind.Hit && kind != BattleEffectKind.Gold && age >= life)
        {
            if (pool != null)
                pool.HideEff(node, 0);
            else
                node.Destroy();
        }
    }

    // Coins fly up in a fan and fall back, fading: one per particle of the burst.
    private void PlaceCoins()
    {
        if (kind != BattleEffectKind.Gold)
            return;
        var t = Math.Min(1f, age / FieldLooks.EffectDuration(kind));
        var n = Math.Clamp(particles, 1, MaxCoins);
        for (var i = 0; i < n; i++)
        {
            var coin = coins[i];
            if (coin == null)
                continue;
            var spread = n == 1 ? 0f : (i / (float)(n - 1) - 0.5f) * 1.2f;
            var up = 1.6f + (i % 3) * 0.25f;
            coin.node.position = new Vector3(spread * t, 0.5f + up * t - 2.2f * t * t, 0.01f * i);
            coin.alpha = t < 0.7f ? 1f : (1f - t) / 0.3f;
            coin.enabled = t < 1f;
        }
    }
}
