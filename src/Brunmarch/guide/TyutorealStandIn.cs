using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Guide;

/// <summary>
/// The stand-in player's part in the tutorial (with <see cref="BattleAutoPlay.FollowHands"/>):
/// a moment after a hand shows, it presses what the hand points at — casts the spell on the
/// field once charged, presses the button — as a new player following the hands would.
/// </summary>
public sealed class TyutorealStandIn : Component
{
    public TyutorealControoler tutorial = null!;
    public SPAttackControoler spell = null!;
    public SideCamera camera = null!;

    private float _seen;

    public override void Update()
    {
        if (!BattleAutoPlay.FollowHands || tutorial.tyutorealFlg)
        {
            _seen = 0f;
            return;
        }
        var hand = Shown();
        if (hand == null)
        {
            _seen = 0f;
            return;
        }
        _seen += Clock.unscaledDeltaTime;
        if (_seen < BattleAutoPlay.ConfirmDelay)
            return;
        foreach (var name in hand.targets)
        {
            if (name == TyutorealTargets.Field)
            {
                if (GlobalParam.nowStep == STEP.BATTLE && GlobalParam.nowCost > 0
                    && spell.Tap(camera.WorldToScreen(TyutorealTargets.FieldPoint(camera))))
                    _seen = 0f;
                return;
            }
            if (TyutorealTargets.Find(Scene, name) is Button { isEnabled: true } button)
            {
                button.Click();
                _seen = 0f;
                return;
            }
        }
    }

    private TyutorealHand? Shown()
    {
        if (tutorial.returnLead.activeSelf)
            return tutorial.returnLead;
        if (tutorial.levelLead.activeSelf)
            return tutorial.levelLead;
        foreach (var h in tutorial.tyutorealHand)
            if (h.activeSelf)
                return h;
        return null;
    }
}
