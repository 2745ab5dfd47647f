using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering.Bench;

/// <summary>A floating text over a combatant: rises, fades, and comes back with another word, as pooled texts do.</summary>
internal sealed class BenchRiser : Component
{
    public const int Life = 24;

    public SideCamera camera = null!;
    public Node target = null!;
    public Label label = null!;
    public string[] words = null!;
    public int age;
    public int index;

    public override void LateUpdate()
    {
        if (age == 0)
            label.text = words[index++ % words.Length];
        var p = target.WorldPosition;
        var s = camera.WorldToScreen(new Vector3(p.X, p.Y + 1.9f, p.Z));
        node.position = new Vector3(s.X + (index % 5 - 2) * 14f, s.Y - age * 2f, 0f);
        label.alpha = 1f - age / (float)Life;
        age = (age + 1) % Life;
    }
}
