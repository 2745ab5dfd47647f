using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Physics;

/// <summary>
/// Trigger contacts of the current scene, once per frame before the components step. A pair
/// enters when it starts to overlap, which includes a volume that appears or is switched on
/// while overlapping; a pair that separates (or a volume switched off) forgets the contact, so
/// touching again enters again. Both volumes hear the enter, the earlier-made volume first;
/// pairs go in the order their volumes were made. Nothing is pushed apart.
/// </summary>
public sealed class ContactSystem : IFrameSystem
{
    private readonly List<TriggerVolume> _live = new();
    private readonly List<TriggerVolume> _enterA = new();
    private readonly List<TriggerVolume> _enterB = new();

    public ContactSystem(ContactLayers? layers = null) => Layers = layers ?? new ContactLayers();

    public ContactLayers Layers { get; }

    public void Step(EngineLoop loop)
    {
        if (loop.CurrentScene != null)
            Step(loop.CurrentScene);
    }

    /// <summary>One contact step over a scene (the loop calls it; tests may too).</summary>
    public void Step(Scene scene)
    {
        _live.Clear();
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not TriggerVolume v)
                continue;
            if (v.isActiveAndEnabled)
            {
                v.Capture();
                v.Owner = v.ResolveOwner();
                _live.Add(v);
            }
            else if (v.TouchingCount > 0)
            {
                v.ResetContacts();
            }
        }

        _enterA.Clear();
        _enterB.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            for (var j = i + 1; j < _live.Count; j++)
            {
                var b = _live[j];
                var touching = Layers.Meets(a.layer, b.layer)
                    && (a.Owner == null || !ReferenceEquals(a.Owner, b.Owner))
                    && a.Overlaps(b);
                var was = a.TouchingCount > 0 && b.TouchingCount > 0 && a.TouchingListHas(b);
                if (touching && !was)
                {
                    TriggerVolume.Link(a, b);
                    _enterA.Add(a);
                    _enterB.Add(b);
                }
                else if (!touching && was)
                {
                    TriggerVolume.Unlink(a, b);
                }
            }
        }

        // Listeners run after the whole step was measured; a volume that an earlier enter
        // destroyed or switched off hears nothing more this step.
        for (var k = 0; k < _enterA.Count; k++)
        {
            var a = _enterA[k];
            var b = _enterB[k];
            if (!a.isActiveAndEnabled || !b.isActiveAndEnabled)
                continue;
            a.Deliver(b);
            if (a.isActiveAndEnabled && b.isActiveAndEnabled)
                b.Deliver(a);
        }
        _enterA.Clear();
        _enterB.Clear();
        _live.Clear();
    }

    public void SceneUnloaded(Scene scene)
    {
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is TriggerVolume v)
                v.ResetContacts();
        _live.Clear();
        _enterA.Clear();
        _enterB.Clear();
    }

    /// <summary>
    /// The first volume (in making order) of an active layer in <paramref name="layerMask"/> that
    /// holds the ground point, optionally of a tag: the ground ray's hit (see the side camera).
    /// </summary>
    public static TriggerVolume? Pick(Scene scene, Vector2 groundPoint, uint layerMask, string? tag = null)
    {
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not TriggerVolume v || !v.isActiveAndEnabled)
                continue;
            if ((ContactLayers.Mask(v.layer) & layerMask) == 0)
                continue;
            if (tag != null && v.Tag != tag)
                continue;
            if (v.Contains(groundPoint))
                return v;
        }
        return null;
    }
}
