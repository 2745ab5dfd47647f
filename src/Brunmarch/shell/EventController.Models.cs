using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

public sealed partial class EventController
{
    public const int DemonLordModel = 78;
    public const int DragonModel = 111;
    public const float FigureScale = 5f;
    public const float DemonLordScale = 2.5f;
    public const float WalkStep = 0.1f;
    public const float WalkOffX = 10f;
    public const float ShrinkStep = 0.02f;
    public const float DragonSeconds = 7.5f;

    /// <summary>How many models were loaded onto the stage (a model shown again is not).</summary>
    public int modelLoads;

    /// <summary>Shows model p of the row on the side (3 and 4 mean 0 and 1).</summary>
    public void ShowSprite(int exEventNum, int side)
    {
        side = side >= 3 ? side - 3 : side;
        if (side is < 0 or > 1)
            return;
        var model = EventData.exEventNum[exEventNum, 2];
        if (instanceCahaID[side] == model && instanceObj[side] != null)
        {
            // Hidden by an earlier command, it steps back on without being loaded again.
            instanceObj[side]!.SetActive(true);
            return;
        }
        instanceCahaID[side] = model;
        var fig = Place(side, StoryLooks.Model(model), model, side == 0 ? !StoryLooks.FacesRight(model) : StoryLooks.FacesRight(model));
        fig.FadeIn();
        var big = model == DemonLordModel;
        fig.node.scale = new Vector3(big ? DemonLordScale : FigureScale);
        if (big)
            fig.node.position.Y -= 1f;
        Invoke("TalkPose" + side, 0.01f, () => fig.animator?.CrossFade(StoryClipLengths.Talk, 0.35f));
    }

    /// <summary>The demon lord steps onto side 1.</summary>
    public void ShowMaou()
    {
        instanceCahaID[1] = DemonLordModel;
        var fig = Place(1, StoryLooks.Model(DemonLordModel), DemonLordModel, false);
        fig.node.scale = new Vector3(DemonLordScale);
        fig.node.position.Y -= 1f;
        Invoke("TalkPose1", 0.01f, () => fig.animator?.CrossFade(StoryClipLengths.Talk, 0.35f));
    }

    /// <summary>The dragon rises on the side with a quake and a slow flash; input waits 7.5 s.</summary>
    public void ShowDogon(int side)
    {
        side = Math.Clamp(side, 0, 1);
        instanceCahaID[side] = DragonModel;
        var fig = Place(side, StoryLooks.Dragon, DragonModel, side == 0);
        fig.animator?.Play(AnimatorStates.Idle);
        ShakeFlgOn();
        effectFlg = true;
        ShowSlowFlash();
        StorySound.Play(24);
        Invoke(nameof(EffectFlgDown), DragonSeconds, EffectFlgDown);
    }

    /// <summary>The dragon falls: flashes in a burst, a slow flash, its motion stops and it shakes.</summary>
    public void HideDragon()
    {
        StorySound.Play(26);
        ShowFlash();
        Invoke("Flash1", 0.5f, ShowFlash);
        Invoke("Flash2", 1.25f, ShowFlash);
        Invoke("Flash3", 2.5f, ShowFlash);
        Invoke(nameof(ShowSlowFlash), 3.5f, ShowSlowFlash);
        var a = instanceObj[1]?.GetComponent<StoryFigure>()?.animator;
        if (a != null)
            a.speed = 0f;
        effectFlg = true;
        ShakeFlgOn();
    }

    private StoryFigure Place(int side, string picture, int model, bool flip)
    {
        instanceObj[side]?.Destroy();
        modelLoads++;
        var n = Scene.CreateNode(StoryLooks.ModelResource(model));
        var at = chara[side]?.position ?? Vector3.Zero;
        n.position = at;
        var animator = n.AddComponent(new Animator { model = model, clipLengths = StoryClipLengths.Instance });
        var sprite = n.AddComponent(new FieldSprite { spriteName = picture, nativeSize = true, pose = animator, flipX = flip, zBias = side * 0.01f });
        var fig = n.AddComponent(new StoryFigure { sprite = sprite, animator = animator, model = model });
        instanceObj[side] = n;
        return fig;
    }

    public void HideChara0() => instanceObj[0]?.SetActive(false);

    public void HideChara1() => instanceObj[1]?.SetActive(false);

    private void WalkOff()
    {
        var fig = instanceObj[1]?.GetComponent<StoryFigure>();
        if (fig?.sprite != null)
            fig.sprite.flipX = !fig.sprite.flipX;
        for (var i = 0; i < 2; i++)
            instanceObj[i]?.GetComponent<StoryFigure>()?.animator?.Play(AnimatorStates.Run);
        moveFlg = true;
        effectFlg = true;
        HideWindows();
    }

    /// <summary>Each frame of a quake: side 1's model sways.</summary>
    public void Shake()
    {
        angel += 1f;
        if (instanceObj[1] != null)
            instanceObj[1]!.position.X += -0.1f * MathF.Cos(angel);
    }

    /// <summary>Each frame of a shrink: side 1's model thins into a line of light and is gone.</summary>
    public void HideEff()
    {
        var n = instanceObj[1];
        if (n == null)
        {
            HideEffFlg = false;
            return;
        }
        n.scale.X -= ShrinkStep;
        n.scale.Y += ShrinkStep;
        if (n.scale.X <= 0f)
        {
            HideEffFlg = false;
            n.SetActive(false);
        }
    }

    /// <summary>Each frame of a walk-off: both walk right; once side 0 is off the stage both are gone.</summary>
    public void Charamove()
    {
        for (var i = 0; i < 2; i++)
            if (instanceObj[i] != null)
                instanceObj[i]!.position.X += WalkStep;
        if (instanceObj[0] != null && instanceObj[0]!.position.X < WalkOffX)
            return;
        moveFlg = false;
        effectFlg = false;
        for (var i = 0; i < 2; i++)
        {
            instanceObj[i]?.Destroy();
            instanceObj[i] = null;
            instanceCahaID[i] = -1;
        }
    }

    /// <summary>Whether the model on the side is shown.</summary>
    public bool IsShown(int side) => instanceObj[side] is { activeSelf: true, IsDestroyed: false };

    public Node? Figure(int side) => instanceObj[side];
}
