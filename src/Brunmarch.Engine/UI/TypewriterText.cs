using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// Reveals the label on its node a character at a time (tags and line breaks cost nothing).
/// Runs on game time unless <see cref="useRealTime"/>.
/// </summary>
public sealed class TypewriterText : Component
{
    private Label? _label;
    private float _progress;
    private long _playFrame = -1;
    private int _total;

    public float charactersPerSecond = 20f;

    public bool useRealTime;

    public event Action? onFinished;

    public bool IsTyping { get; private set; }

    /// <summary>Starts typing the label's current text from its first character.</summary>
    public void Play()
    {
        _label ??= node.GetComponent<Label>();
        if (_label == null)
            return;
        _total = MarkupParser.CountVisible(_label.text);
        _progress = 0f;
        _playFrame = Clock.FrameCount;
        IsTyping = true;
        _label.visibleCharacters = 0;
    }

    /// <summary>Shows the whole text now; ends the typing as if it had run out.</summary>
    public void Finish()
    {
        if (!IsTyping)
            return;
        IsTyping = false;
        if (_label != null)
            _label.visibleCharacters = -1;
        onFinished?.Invoke();
    }

    public override void Update()
    {
        if (!IsTyping || _label == null || Clock.FrameCount == _playFrame)
            return;
        _progress += (useRealTime ? Clock.unscaledDeltaTime : Clock.deltaTime) * charactersPerSecond;
        // 1/30 steps summed must reach whole characters on time.
        var shown = (int)(_progress + 1e-4f);
        if (shown >= _total)
            Finish();
        else
            _label.visibleCharacters = shown;
    }
}
