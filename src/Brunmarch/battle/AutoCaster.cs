using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// The player's stand-in for the spirit spell: with <see cref="BattleAutoPlay.AutoCast"/> on, it
/// taps the boss on screen whenever the spell is fully charged, through the same ground ray a
/// player's tap takes; with <see cref="BattleAutoPlay.AutoMagic"/> it clicks every spirit ability
/// button that is ready.
/// </summary>
public sealed class AutoCaster : Component
{
    public SPAttackControoler spAttack = null!;
    public UnitGenerate unitGenerate = null!;
    public MagicControoler? magicControoler;

    public override void Update()
    {
        if (BattleAutoPlay.AutoMagic && magicControoler != null)
        {
            var icons = magicControoler.magicIcon;
            for (var i = 0; i < icons.Length; i++)
                if (icons[i].button.isEnabled)
                    icons[i].button.Click();
        }
        if (!BattleAutoPlay.AutoCast || GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE)
            return;
        var level = BattleAutoPlay.AutoCastLevel > 0 ? Math.Min(BattleAutoPlay.AutoCastLevel, GlobalParam.maxCost) : GlobalParam.maxCost;
        if (GlobalParam.nowCost < level || SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(1)) == 0)
            return;
        var boss = unitGenerate.bossCharacterControoler;
        if (boss == null || !boss.IsAlive)
            return;
        spAttack.Tap(spAttack.camera.WorldToScreen(boss.node.position));
    }
}
