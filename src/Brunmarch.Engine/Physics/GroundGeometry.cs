namespace Brunmarch.Engine.Physics;

/// <summary>Distances on the ground plane (x, z) between points and segments.</summary>
public static class GroundGeometry
{
    public static float PointSegmentDistanceSquared(float px, float pz, float ax, float az, float bx, float bz)
    {
        var dx = bx - ax;
        var dz = bz - az;
        var len = dx * dx + dz * dz;
        var t = len > 0f ? ((px - ax) * dx + (pz - az) * dz) / len : 0f;
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        var cx = ax + t * dx - px;
        var cz = az + t * dz - pz;
        return cx * cx + cz * cz;
    }

    /// <summary>Squared distance between segments AB and CD; a point is a segment of length 0.</summary>
    public static float SegmentDistanceSquared(
        float ax, float az, float bx, float bz,
        float cx, float cz, float dx, float dz)
    {
        if (Crosses(ax, az, bx, bz, cx, cz, dx, dz))
            return 0f;
        var d = PointSegmentDistanceSquared(ax, az, cx, cz, dx, dz);
        d = MathF.Min(d, PointSegmentDistanceSquared(bx, bz, cx, cz, dx, dz));
        d = MathF.Min(d, PointSegmentDistanceSquared(cx, cz, ax, az, bx, bz));
        return MathF.Min(d, PointSegmentDistanceSquared(dx, dz, ax, az, bx, bz));
    }

    // Proper crossings only; touching and collinear cases are caught by the endpoint distances.
    private static bool Crosses(
        float ax, float az, float bx, float bz,
        float cx, float cz, float dx, float dz)
    {
        var d1 = Cross(cx, cz, dx, dz, ax, az);
        var d2 = Cross(cx, cz, dx, dz, bx, bz);
        var d3 = Cross(ax, az, bx, bz, cx, cz);
        var d4 = Cross(ax, az, bx, bz, dx, dz);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(float ox, float oz, float ex, float ez, float px, float pz) =>
        (ex - ox) * (pz - oz) - (ez - oz) * (px - ox);
}
