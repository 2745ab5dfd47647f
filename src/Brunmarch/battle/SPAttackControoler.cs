using Brunmarch.Engine;
using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>Turns a press on the ground into the player's spirit spell, at the charged level.</summary>
public sealed class SPAttackControoler : Component
{
    public BattleControoler battleControoler = null!;
    public SideCamera camera = null!;

    /// <summary>The view's shake as a spell lands; none without a screen.</summary>
    public ScreenShake? shake;

    /// <summary>What a tap's ray may hit.</summary>
    public uint layerMask = ContactLayers.Mask(BattleLayers.Ground);

    /// <summary>A ray reaches at most this far from the camera (in ground units along x).</summary>
    public float maxDistance = 100f;

    private Action _callTyutoreal2 = null!;

    public override void Awake() => _callTyutoreal2 = CallTyutoreal2;

    public override void Update()
    {
        var input = Services.Input;
        if (!input.WorldPressed || GlobalParam.nowStep != STEP.BATTLE)
            return;
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(1)) == 0)
            return;
        Tap(input.PointerPosition);
    }

    /// <summary>Casts at the ground under a screen point; a tap off the ground or without charge does nothing.</summary>
    public bool Tap(Vector2 screenPoint)
    {
        if (!camera.TryScreenToGround(screenPoint, out var ground))
            return false;
        if (MathF.Abs(ground.X - camera.X) > maxDistance)
            return false;
        var hit = ContactSystem.Pick(Scene, new Vector2(ground.X, ground.Z), layerMask, "Ground");
        if (hit == null || GlobalParam.nowCost <= 0)
            return false;
        Cast(ground);
        return true;
    }

    private void Cast(Vector3 point)
    {
        SaveData.SetInt(SaveKeys.GiftMissonProgress(0), SaveData.GetInt(SaveKeys.GiftMissonProgress(0)) + 1);
        var level = GlobalParam.nowCost;
        var shot = ShotAttacks.Spawn(Scene, BattleTemplates.Spell(level), point, 0f);
        shot.playerFlg = true;
        shot.shotID = level == 4 ? 114 : level - 1;
        shot.SPWeaponATK = GetState.GetSPWeaponATK(battleControoler.unitGenerate.startMemberID);
        shot.InstanceData();
        // The one lever the player holds lands with weight: harder the higher the level.
        shake?.Kick(ShakePixels(level), 0.25f + level * 0.08f);
        GlobalParam.nowCost = 0;
        GlobalParam.addCostTime = 0f;
        battleControoler.magicIcon = "none";
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(2)) == 0)
            Invoke(nameof(CallTyutoreal2), 1f, _callTyutoreal2);
    }

    public void CallTyutoreal2() => battleControoler.tyutorealControoler?.CallShowText(2);

    /// <summary>Canvas pixels a spell of the level throws the view.</summary>
    public static float ShakePixels(int level) => 2f + Math.Clamp(level, 1, 4) * 1.5f;
}
