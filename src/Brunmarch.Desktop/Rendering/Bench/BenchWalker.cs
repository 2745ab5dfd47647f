using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Rendering.Bench;

/// <summary>Sways a combatant back and forth along the field.</summary>
internal sealed class BenchWalker : Component
{
    public float phase;

    private float _baseX = float.NaN;

    public override void Update()
    {
        if (float.IsNaN(_baseX))
            _baseX = node.position.X;
        phase += Clock.deltaTime * 2f;
        node.position.X = _baseX + MathF.Sin(phase) * 0.4f;
    }
}
