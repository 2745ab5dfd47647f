namespace Brunmarch.Progression;

/// <summary>Whether a window's controller is showing it; its view opens and closes the window when it changes.</summary>
public sealed class ShownFlag
{
    private bool _value;

    public event Action<bool>? Changed;

    public bool Value
    {
        get => _value;
        set
        {
            if (_value == value)
                return;
            _value = value;
            Changed?.Invoke(value);
        }
    }

    public static implicit operator bool(ShownFlag f) => f._value;
}
