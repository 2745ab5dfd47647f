namespace Brunmarch.Engine.UI;

/// <summary>
/// A horizontal value picker: a press or drag sets the value from where the pointer is along
/// it, the arrow keys step it while it has the focus. Whole numbers between the limits.
/// </summary>
public sealed class Slider : Widget
{
    private int _value;

    public Slider()
    {
        width = 300f;
        height = 36f;
        blocksInput = true;
    }

    public bool isEnabled = true;

    public int minValue;

    public int maxValue = 100;

    /// <summary>How far one arrow key moves it.</summary>
    public int keyStep = 5;

    public UiColor trackColor = new(0.12f, 0.13f, 0.2f);

    public UiColor fillColor = new(1f, 0.83f, 0.29f);

    public UiColor knobColor = UiColor.White;

    public event Action<int>? onChange;

    public override bool IsHitTarget => isEnabled;

    /// <summary>Where the value sits between the limits, 0 to 1.</summary>
    public float Fraction => maxValue > minValue ? (float)(_value - minValue) / (maxValue - minValue) : 0f;

    public int value
    {
        get => _value;
        set => Set(value);
    }

    public void Set(int v)
    {
        v = Math.Clamp(v, minValue, maxValue);
        if (v == _value)
            return;
        _value = v;
        onChange?.Invoke(v);
    }

    /// <summary>Sets the value as a pointer at canvas x would.</summary>
    public void SetFromPoint(float canvasX)
    {
        if (!isEnabled)
            return;
        var r = GetCanvasRect();
        var f = r.Width > 0f ? Math.Clamp((canvasX - r.X) / r.Width, 0f, 1f) : 0f;
        Set(minValue + (int)MathF.Round(f * (maxValue - minValue)));
    }

    public void StepBy(int steps)
    {
        if (isEnabled)
            Set(_value + steps * keyStep);
    }

    protected internal override void OnPointerDown() => SetFromPoint(PressPoint.X);

    protected internal override void OnPointerDrag(System.Numerics.Vector2 point) => SetFromPoint(point.X);
}
