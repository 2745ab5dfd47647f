using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// A window on the window stack: its own modal panel, a dim backdrop over everything below,
/// and a laid-out <see cref="Body"/> that fades and slides in on opening and out on closing.
/// Build one with <see cref="Create{T}"/>; open and close it through its <see cref="WindowStack"/>.
/// </summary>
public class Window : Component
{
    private float _shown;
    private bool _closing;
    private int _textVersion = -1;

    /// <summary>The game's guard level of the window (what its guard keeper makes of it).</summary>
    public int level;

    /// <summary>The phase the game pauses in while it is up, as the game numbers its phases; -1 for none.</summary>
    public int pausePhase = -1;

    /// <summary>Esc, a right-click or the close button may close it.</summary>
    public bool closable = true;

    /// <summary>Seconds of the fade and slide (real time).</summary>
    public float transitionSeconds = 0.14f;

    /// <summary>Where the body starts from while it opens, in pixels from its place (y down).</summary>
    public Vector2 slideFrom = new(0f, 18f);

    /// <summary>Pressed by Enter when no other button has the focus.</summary>
    public Button? defaultButton;

    /// <summary>
    /// The window's closing rule, run by Esc, right-click and its close button. Unset, they close it
    /// through the stack. A rule may refuse (do nothing).
    /// </summary>
    public Action? closeRequested;

    public WindowStack Stack { get; internal set; } = null!;

    public UiPanel Panel { get; private set; } = null!;

    public LayoutRoot Layout { get; private set; } = null!;

    /// <summary>The dim full-canvas sheet under the body; it takes the presses that miss the body.</summary>
    public Sprite Backdrop { get; private set; } = null!;

    /// <summary>Where the window's own widgets go: a laid-out box over the whole canvas.</summary>
    public Node Body { get; private set; } = null!;

    public bool IsOpen { get; internal set; }

    /// <summary>Opening (0) to fully shown (1).</summary>
    public float Shown => _shown;

    /// <summary>Makes a closed window: a scene root named <paramref name="name"/> holding the panel, backdrop and body.</summary>
    public static T Create<T>(WindowStack stack, string name, T window, float dim = 0.55f) where T : Window
    {
        var root = stack.Scene.CreateNode(name);
        root.AddComponent(new UiPanel { modal = true, depth = stack.baseDepth });
        window.Layout = root.AddComponent(new LayoutRoot());
        root.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        root.AddComponent(window);
        window.Panel = root.GetComponent<UiPanel>()!;
        window.Stack = stack;
        var back = root.AddChild("Backdrop");
        back.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        window.Backdrop = back.AddComponent(new Sprite { color = new UiColor(0.02f, 0.03f, 0.08f, dim), blocksInput = true, depth = -100 });
        window.Body = root.AddChild("Body");
        window.Body.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        root.SetActive(false);
        return window;
    }

    /// <summary>Runs the window's closing rule (or closes it) when it may be closed.</summary>
    public void RequestClose()
    {
        if (!IsOpen || !closable)
            return;
        if (closeRequested != null)
            closeRequested();
        else
            Stack.Close(this);
    }

    /// <summary>Runs after it was pushed and laid out.</summary>
    protected internal virtual void OnOpened() { }

    /// <summary>Runs after it was popped.</summary>
    protected internal virtual void OnClosed() { }

    /// <summary>
    /// Puts the texts of the current language into its labels: every <see cref="IRetext"/> in the
    /// window, then <see cref="OnRetext"/> for texts the window makes itself.
    /// </summary>
    public void Retext()
    {
        RetextTree(node);
        OnRetext();
    }

    /// <summary>Texts the window composes (numbers, names) beyond its fixed ones.</summary>
    protected virtual void OnRetext() { }

    /// <summary>Re-texts every <see cref="IRetext"/> on the node and below it.</summary>
    public static void RetextTree(Node n)
    {
        var components = n.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRetext r)
                r.Retext();
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
            RetextTree(children[i]);
    }

    internal void BeginOpen()
    {
        _closing = false;
        _shown = transitionSeconds > 0f ? 0f : 1f;
        Panel.interactable = true;
        node.SetActive(true);
        if (_textVersion != UiLanguage.Version)
        {
            _textVersion = UiLanguage.Version;
            Retext();
        }
        Layout.LayoutNow();
        ApplyTransition();
    }

    internal void BeginClose()
    {
        _closing = true;
        Panel.interactable = false;
        if (transitionSeconds <= 0f)
            Finish();
    }

    public override void Update()
    {
        if (_textVersion != UiLanguage.Version)
        {
            _textVersion = UiLanguage.Version;
            Retext();
            Layout.Invalidate();
        }
        var step = transitionSeconds > 0f ? Clock.unscaledDeltaTime / transitionSeconds : 1f;
        if (_closing)
        {
            _shown -= step;
            if (_shown <= 0f)
            {
                Finish();
                return;
            }
        }
        else if (_shown < 1f)
        {
            _shown = Math.Min(1f, _shown + step);
        }
        ApplyTransition();
    }

    private void Finish()
    {
        _shown = 0f;
        _closing = false;
        Panel.interactable = true;
        node.SetActive(false);
    }

    private void ApplyTransition()
    {
        var t = _shown;
        var ease = 1f - (1f - t) * (1f - t);
        Panel.alpha = ease;
        var e = Body.GetComponent<LayoutElement>()!;
        Body.position = new Vector3(e.Rect.X + (1f - ease) * slideFrom.X, e.Rect.Y + (1f - ease) * slideFrom.Y, Body.position.Z);
    }
}
