/*
 * Checks the side-view projection between world and screen on a camera at x = 4 with fixed scales.
 * WorldToScreen is tested against worked numbers, then TryScreenToGround as its inverse for points
 * with y = 0. The constructor's values fix the expected pixels, so changing one means
 * recalculating the cases.
 */
using System.Numerics;
using Brunmarch.Engine.Cameras;

namespace Brunmarch.Tests.Engine.Cameras;

public sealed class SideCameraTests
{
    private readonly SideCamera _cam;

    public SideCameraTests()
    {
        var t = new TestLoop();
        var n = t.Scene.CreateNode("camera");
        n.position = new Vector3(4f, 9f, -10f); // y and z of the camera play no part
        _cam = n.AddComponent(new SideCamera { pixelsPerUnit = 80f, horizonY = 470f, referenceZ = 3.5f, depthPixelsPerUnit = 40f });
    }

    /// <summary>
    /// The cases follow sx = 640 + (x - 4) * 80 and sy = 470 + (z - 3.5) * 40 - y * 80. The last
    /// one gives 640 - 640 = 0 and 470 - 80 - 160 = 230.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 3.5f, 640f, 470f)]
    [InlineData(5f, 0f, 3.5f, 720f, 470f)]
    [InlineData(4f, 1f, 3.5f, 640f, 390f)]
    [InlineData(4f, 0f, 5.5f, 640f, 550f)]
    [InlineData(-4f, 2f, 1.5f, 0f, 230f)]
    public void ProjectsByTheStatedFormula(float x, float y, float z, float sx, float sy)
    {
        var s = _cam.WorldToScreen(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 3);
        Assert.Equal(sy, s.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-7.25f, 1.8f)]
    [InlineData(12.5f, 5.8f)]
    [InlineData(3.3f, -2f)]
    public void GroundPointsRoundTripThroughTheScreen(float x, float z)
    {
        var world = new Vector3(x, 0f, z);
        Assert.True(_cam.TryScreenToGround(_cam.WorldToScreen(world), out var back));
        Assert.Equal(x, back.X, 4);
        Assert.Equal(0f, back.Y);
        Assert.Equal(z, back.Z, 4);
    }

    /// <summary>
    /// The third point lies above the horizon line and still has ground: z = 3.5 + (300 - 470) / 40
    /// = -0.75.
    /// </summary>
    [Theory]
    [InlineData(100f, 700f)]
    [InlineData(1279f, 471f)]
    [InlineData(640f, 300f)]
    public void ScreenPointsRoundTripThroughTheGround(float sx, float sy)
    {
        Assert.True(_cam.TryScreenToGround(new Vector2(sx, sy), out var ground));
        var s = _cam.WorldToScreen(ground);
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
    }

    [Fact]
    public void MovingTheCameraNodeShiftsTheView()
    {
        var before = _cam.WorldToScreen(new Vector3(6f, 0f, 3.5f));
        _cam.node.position.X += 1f;
        var after = _cam.WorldToScreen(new Vector3(6f, 0f, 3.5f));
        Assert.Equal(before.X - 80f, after.X, 3);
    }

    [Fact]
    public void NearerThingsDrawLaterAndViewportMatchesTheScreen()
    {
        Assert.True(_cam.DrawOrder(new Vector3(0f, 0f, 5f)) > _cam.DrawOrder(new Vector3(0f, 0f, 2f)));
        var v = _cam.WorldToViewport(new Vector3(4f, 0f, 3.5f));
        Assert.Equal(0.5f, v.X, 4);
        // Viewport y runs upward from the bottom while screen y runs downward, hence the 1 - 470 /
        // 720.
        Assert.Equal(1f - 470f / 720f, v.Y, 4);
        Assert.True(_cam.IsOnScreen(new Vector3(4f, 0f, 3.5f)));
        // x = 13 projects to 640 + 9 * 80 = 1360, beyond the 1280 pixel width.
        Assert.False(_cam.IsOnScreen(new Vector3(13f, 0f, 3.5f)));
    }

    [Fact]
    public void FlatDepthHasNoGroundRay()
    {
        // Without a depth scale all ground points share one screen height, so no z can be worked
        // out from it and the call must return false.
        _cam.depthPixelsPerUnit = 0f;
        Assert.False(_cam.TryScreenToGround(new Vector2(1f, 1f), out _));
    }
}
