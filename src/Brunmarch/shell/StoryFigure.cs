using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// A model standing on the story stage: its picture and its animator. The one listening while
/// the other talks stands a little darker, so the eye finds the speaker.
/// </summary>
public sealed class StoryFigure : Component
{
    public static readonly UiColor Listening = new(0.72f, 0.72f, 0.78f);

    public FieldSprite? sprite;

    public Animator? animator;

    public int model;

    /// <summary>Seconds a figure takes to come up when it is brought on.</summary>
    public const float FadeInSeconds = 0.35f;

    /// <summary>How far the figure has come up (1 once it stands there whole).</summary>
    public float shown = 1f;

    /// <summary>The figure comes up from nothing rather than popping onto the stage.</summary>
    public void FadeIn() => shown = 0f;

    public override void LateUpdate()
    {
        if (sprite == null || animator == null)
            return;
        sprite.tint = animator.currentState == StoryClipLengths.IdleRelax ? Listening : UiColor.White;
        if (shown < 1f)
            shown = Math.Min(1f, shown + Clock.deltaTime / FadeInSeconds);
        sprite.alpha = shown;
    }
}
