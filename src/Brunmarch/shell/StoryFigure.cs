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

    public override void LateUpdate()
    {
        if (sprite == null || animator == null)
            return;
        sprite.tint = animator.currentState == StoryClipLengths.IdleRelax ? Listening : UiColor.White;
    }
}
