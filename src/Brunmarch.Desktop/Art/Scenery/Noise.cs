namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// Value noise over u in [0, 1) that wraps at u = 1, so a layer painted with it tiles seamlessly
/// when the camera scrolls. Seeded and deterministic.
/// </summary>
public sealed class Noise
{
    private const int Rows = 16;
    private readonly float[] _values;
    private readonly int _cells;

    public Noise(int seed, int cells)
    {
        _cells = cells;
        _values = new float[cells * 4 * Rows];
        var rng = new Brunmarch.Engine.Randomness.SeededRandom(seed);
        for (var i = 0; i < _values.Length; i++)
            _values[i] = rng.Range(0f, 1f);
    }

    /// <summary>Three octaves in [0, 1]; y picks an independent row (fractional y blends rows).</summary>
    public float At(float u, float y = 0f)
    {
        var sum = 0f;
        var amp = 0.57f;
        for (var o = 0; o < 3; o++)
        {
            sum += amp * Cell(u * (_cells << o), y * (1 << o) + o * 5, _cells << o);
            amp *= 0.5f;
        }
        return sum / 0.9975f;
    }

    private float Cell(float x, float y, int period)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var tx = x - xi;
        var ty = y - yi;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        var a = V(xi, yi, period) + (V(xi + 1, yi, period) - V(xi, yi, period)) * tx;
        var b = V(xi, yi + 1, period) + (V(xi + 1, yi + 1, period) - V(xi, yi + 1, period)) * tx;
        return a + (b - a) * ty;
    }

    private float V(int x, int y, int period)
    {
        x = ((x % period) + period) % period;
        y = ((y % Rows) + Rows) % Rows;
        return _values[y * _cells * 4 + x];
    }
}
