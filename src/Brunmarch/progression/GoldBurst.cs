using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>A shower of coins in the middle of the field, for gold paid outside a kill.</summary>
public static class GoldBurst
{
    public const int Coins = 24;
    public const float Life = 2f;

    public static void Show(Scene scene, BattleControoler? battle)
    {
        var pool = PoolManerger.For(scene);
        var camera = battle?.cameraObj;
        if (pool == null || camera == null)
            return;
        pool.Effect(BattleEffectKind.Gold, new Vector3(camera.X, 1f, 3.8f), Life, Coins);
    }
}
