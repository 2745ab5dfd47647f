using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// A full-screen veil (black, white) and its alpha tween. Forwards runs from <see cref="from"/>
/// to <see cref="to"/>; <see cref="onEnd"/> is told at each end a play reaches.
/// </summary>
public sealed class StoryFade : Component
{
    public Sprite? sprite;

    public TweenAlpha? tween;

    public event Action? onEnd;

    public bool Shown => node.activeSelf;

    public void Setup(Sprite s, TweenAlpha t, float from, float to, float seconds)
    {
        sprite = s;
        tween = t;
        t.from = from;
        t.to = to;
        t.duration = seconds;
        t.onFinished += () => onEnd?.Invoke();
        t.Sample(0f);
    }

    public void Show()
    {
        node.SetActive(true);
    }

    public void Hide() => node.SetActive(false);

    public void SetDuration(float seconds)
    {
        if (tween != null)
            tween.duration = seconds;
    }

    public void PlayForward()
    {
        Show();
        tween?.PlayForward();
    }

    public void PlayReverse()
    {
        Show();
        tween?.PlayReverse();
    }

    /// <summary>Starts a forward play from its beginning (a flash called again restarts).</summary>
    public void RestartForward()
    {
        Show();
        if (tween == null)
            return;
        tween.Stop();
        tween.PlayForward();
        tween.ResetToBeginning();
    }
}
