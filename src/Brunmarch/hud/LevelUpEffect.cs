/*
 * ShowEffect raises a global flag, turns on the node and backdrop and schedules HideEffect, which
 * undoes all of that.
 */
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Hud;

/// <summary>The level-up flourish: the text pops, and the effect and its backdrop go half a second after.</summary>
public sealed class LevelUpEffect : Component
{
    public TweenScale? text;
    public Node? brackObj;

    private Action _hideEffect = null!;

    public override void Awake() => _hideEffect = HideEffect;

    public void ShowEffect()
    {
        GlobalParam.showEffectFlg = true;
        node.SetActive(true);
        brackObj?.SetActive(true);
        // Stays 0 without a text tween, so the hide then comes 0.5 seconds after the show.
        var duration = 0f;
        if (text != null)
        {
            text.ResetToBeginning();
            text.PlayForward();
            duration = text.duration;
        }
        // Showing again drops the pending hide, which would otherwise cut the new run short.
        CancelInvoke(nameof(HideEffect));
        Invoke(nameof(HideEffect), duration + 0.5f, _hideEffect);
    }

    public void HideEffect()
    {
        GlobalParam.showEffectFlg = false;
        node.SetActive(false);
        brackObj?.SetActive(false);
    }
}
