using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Guide;

/// <summary>
/// Draws the tutorial's hands: each shown hand sits just off its target and bobs toward it, the
/// fingertip on the target's edge — from above for targets low on the screen, from below for
/// those near the top. A hand whose target is not on screen waits unseen.
/// </summary>
public sealed class TyutorealHandView : Component
{
    public const string DownSprite = "tutorial_hand_down";
    public const string UpSprite = "tutorial_hand_up";

    /// <summary>Over the battle screen and its windows, under the fades.</summary>
    public const int Depth = 95;

    public const float Size = 92f;

    /// <summary>From the sprite's centre to its fingertip, in canvas pixels.</summary>
    public const float TipOffset = Size * 31f / 64f;

    /// <summary>Pixels the hand moves toward its target and back, and bobs per second.</summary>
    public const float BobReach = 12f;
    public const float BobRate = 1.4f;

    /// <summary>Targets whose centre is above this canvas row get the hand from below.</summary>
    public const float TopBand = 200f;

    public TyutorealControoler tutorial = null!;
    public SideCamera? camera;

    private Sprite[] _sprites = Array.Empty<Sprite>();
    private Widget?[] _found = Array.Empty<Widget?>();
    private TyutorealHand[] _hands = Array.Empty<TyutorealHand>();

    /// <summary>Makes the hands' panel and one picture per hand.</summary>
    public static TyutorealHandView Build(Scene scene, TyutorealControoler tutorial, SideCamera? camera)
    {
        var root = scene.CreateNode("TutorialHands");
        root.AddComponent(new UiPanel { depth = Depth });
        var view = root.AddComponent(new TyutorealHandView { tutorial = tutorial, camera = camera });
        var hands = new TyutorealHand[tutorial.tyutorealHand.Length + 2];
        tutorial.tyutorealHand.CopyTo(hands, 0);
        hands[^2] = tutorial.levelLead;
        hands[^1] = tutorial.returnLead;
        view._hands = hands;
        view._sprites = new Sprite[hands.Length];
        view._found = new Widget?[hands.Length];
        for (var i = 0; i < hands.Length; i++)
        {
            var node = root.AddChild("TutorialHand" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            view._sprites[i] = node.AddComponent(new Sprite { spriteName = DownSprite, width = Size, height = Size, anchor = UiAnchor.Center });
            node.SetActive(false);
        }
        return view;
    }

    /// <summary>The hand's picture (tests and screenshots look at where it is).</summary>
    public Sprite Picture(int hand) => _sprites[hand];

    public override void LateUpdate()
    {
        var bob = BobReach * MathF.Abs(MathF.Sin((float)Clock.UnscaledTime * MathF.PI * BobRate));
        for (var i = 0; i < _hands.Length; i++)
        {
            var sprite = _sprites[i];
            if (!_hands[i].activeSelf || !TryTarget(i, out var rect))
            {
                sprite.node.SetActive(false);
                continue;
            }
            var fromBelow = rect.Y + rect.Height * 0.5f < TopBand;
            sprite.spriteName = fromBelow ? UpSprite : DownSprite;
            var x = rect.X + rect.Width * 0.5f;
            var y = fromBelow ? rect.Bottom + TipOffset + bob - 6f : rect.Y - TipOffset - bob + 6f;
            sprite.node.position = new Vector3(x, y, 0f);
            sprite.node.SetActive(true);
        }
    }

    /// <summary>The page window's panel: the hands show over it, pointing past it at what the page talks of.</summary>
    public UiPanel? pagePanel;

    /// <summary>Where a hand points: the first of its targets now on screen and not under another window.</summary>
    public bool TryTarget(int hand, out UiRect rect)
    {
        var modal = UiSystem.TopModal(Scene);
        if (modal == pagePanel)
            modal = null;
        foreach (var name in _hands[hand].targets)
        {
            if (name == TyutorealTargets.Field)
            {
                if (camera == null || modal != null)
                    continue;
                var p = camera.WorldToScreen(TyutorealTargets.FieldPoint(camera));
                rect = new UiRect(p.X - 4f, p.Y - 4f, 8f, 8f);
                return true;
            }
            var w = _found[hand];
            if (w == null || w.node.Name != name || !w.isActiveAndEnabled)
                w = _found[hand] = TyutorealTargets.Find(Scene, name);
            if (w == null || (modal != null && w.FindPanel() is { } panel && modal.IsAbove(panel)))
                continue;
            rect = w.GetCanvasRect();
            return true;
        }
        rect = default;
        return false;
    }
}
