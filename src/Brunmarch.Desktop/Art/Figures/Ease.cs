namespace Brunmarch.Desktop.Art.Figures;

/// <summary>Key curves for poses: values at times, eased between neighbours.</summary>
public static class Ease
{
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Span(float t, float t0, float t1) => Math.Clamp((t - t0) / (t1 - t0), 0f, 1f);

    /// <summary>Pairs of (time, value), times ascending; held flat outside the first and last key.</summary>
    public static float Keys(float t, params float[] tv)
    {
        if (t <= tv[0])
            return tv[1];
        for (var i = 2; i < tv.Length; i += 2)
        {
            if (t <= tv[i])
            {
                var u = Smooth((t - tv[i - 2]) / (tv[i] - tv[i - 2]));
                return tv[i - 1] + (tv[i + 1] - tv[i - 1]) * u;
            }
        }
        return tv[^1];
    }

    /// <summary>0 → 1 → 0 bump centred on c with half-width w.</summary>
    public static float Bell(float t, float c, float w)
    {
        var x = Math.Clamp(1f - MathF.Abs(t - c) / w, 0f, 1f);
        return Smooth(x);
    }
}
