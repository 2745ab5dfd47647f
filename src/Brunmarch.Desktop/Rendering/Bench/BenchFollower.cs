/*
 * Projects a point above the target through the camera in each late update, moves its own node to
 * that screen position and refills the bar.
 */
using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering.Bench;

/// <summary>Keeps a UI gauge over a combatant, as the HUD does.</summary>
internal sealed class BenchFollower : Component
{
    public SideCamera camera = null!;
    public Node target = null!;
    public float height;
    public ProgressBar bar = null!;

    public override void LateUpdate()
    {
        var p = target.WorldPosition;
        var s = camera.WorldToScreen(new Vector3(p.X, p.Y + height, p.Z));
        node.position = new Vector3(s.X, s.Y, 0f);
        // Maps the sine to 0..1; x = 0 gives 0.5.
        bar.value = 0.5f + 0.5f * MathF.Sin(p.X * 3f);
    }
}
