namespace Brunmarch.Battle;

/// <summary>
/// The last angle worked out and what it was worked out from, by the numbers' bits (-0 and NaN
/// included, so the answer is always the one the function gives): a fighter keeps its heading,
/// and faces a foe that stands still, for many frames. One memo serves one function.
/// </summary>
internal struct AngleMemo
{
    private int _yBits;
    private int _xBits;
    private float _value;
    private bool _known;

    /// <summary><see cref="MathF.Atan2"/> of the pair.</summary>
    public float Atan2(float y, float x)
    {
        var yb = BitConverter.SingleToInt32Bits(y);
        var xb = BitConverter.SingleToInt32Bits(x);
        if (!_known || yb != _yBits || xb != _xBits)
        {
            _known = true;
            _yBits = yb;
            _xBits = xb;
            _value = MathF.Atan2(y, x);
        }
        return _value;
    }

    /// <summary>Whether the cosine of the angle is not below 0 (facing right, along +x).</summary>
    public bool CosAtLeastZero(float angle)
    {
        var bits = BitConverter.SingleToInt32Bits(angle);
        if (!_known || bits != _yBits)
        {
            _known = true;
            _yBits = bits;
            _value = MathF.Cos(angle) >= 0f ? 1f : 0f;
        }
        return _value != 0f;
    }
}
