using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Engine.Cameras;

/// <summary>
/// The battle's orthographic side view, on its node's world x. Canvas pixels, y down:
/// <code>
/// screenX = canvasWidth / 2 + (x - cameraX) * pixelsPerUnit
/// screenY = horizonY - y * pixelsPerUnit + (z - referenceZ) * depthPixelsPerUnit
/// </code>
/// With a positive depthPixelsPerUnit a larger z stands nearer the viewer: lower on the screen
/// and drawn later. The camera node's y and z are not used.
/// </summary>
public sealed class SideCamera : Component
{
    /// <summary>Zoom: canvas pixels per world unit, across and up.</summary>
    public float pixelsPerUnit = 80f;

    /// <summary>Screen y of the ground (y = 0) at depth <see cref="referenceZ"/>.</summary>
    public float horizonY = 470f;

    public float referenceZ = 3.5f;

    /// <summary>Screen pixels down per unit of depth; must not be 0 for the ground ray.</summary>
    public float depthPixelsPerUnit = 40f;

    public float canvasWidth = UiCanvas.Width;

    public float canvasHeight = UiCanvas.Height;

    public float X => node.WorldPosition.X;

    /// <summary>Canvas pixels the whole view is thrown by a screen shake this frame.</summary>
    public Vector2 shake;

    public Vector2 WorldToScreen(Vector3 world) => new(
        canvasWidth * 0.5f + (world.X - X) * pixelsPerUnit + shake.X,
        horizonY - world.Y * pixelsPerUnit + (world.Z - referenceZ) * depthPixelsPerUnit + shake.Y);

    /// <summary>Viewport point: x 0 left to 1 right, y 0 bottom to 1 top, z 1 (always in front).</summary>
    public Vector3 WorldToViewport(Vector3 world) => ScreenToViewport(WorldToScreen(world));

    /// <summary>The viewport point of a screen point (see <see cref="WorldToViewport"/>).</summary>
    public Vector3 ScreenToViewport(Vector2 screen) => new(screen.X / canvasWidth, 1f - screen.Y / canvasHeight, 1f);

    public bool IsOnScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        return v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f;
    }

    /// <summary>The point on the ground plane (y = 0) seen at the screen point.</summary>
    public bool TryScreenToGround(Vector2 screen, out Vector3 ground)
    {
        if (depthPixelsPerUnit == 0f || pixelsPerUnit == 0f)
        {
            ground = default;
            return false;
        }
        ground = new Vector3(
            X + (screen.X - shake.X - canvasWidth * 0.5f) / pixelsPerUnit,
            0f,
            referenceZ + (screen.Y - shake.Y - horizonY) / depthPixelsPerUnit);
        return true;
    }

    /// <summary>Sort key for painting: smaller draws first, so nearer things cover farther ones.</summary>
    public float DrawOrder(Vector3 world) => depthPixelsPerUnit >= 0f ? world.Z : -world.Z;
}
