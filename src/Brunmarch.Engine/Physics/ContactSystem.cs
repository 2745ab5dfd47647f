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
    private readonly List<TriggerVolume>[] _byLayer = NewLayerLists();
    private readonly List<(TriggerVolume A, TriggerVolume B)> _enters = new();
    // Numbers the steps of every contact system, so a volume's owner is looked up once a step and
    // only when a pair of it overlaps.
    private static long _steps;
    private long _step;
    // The layers whose lists hold volumes this step, as bits.
    private uint _filled;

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
        _step = Interlocked.Increment(ref _steps);
        ClearLayers();
        var volumes = scene.ComponentsOf<TriggerVolume>();
        for (var i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (v.isActiveAndEnabled)
            {
                // Contacts were made between layers that met; only a change of the volume's own
                // layer or of what meets what can part them (a partner that changed looks itself).
                if (v.TouchingCount > 0 && !v.LayerCheckedAgainst(Layers))
                    v.DropContactsOutside(Layers);
                // A layer that meets none is never paired.
                if ((uint)v.layer >= ContactLayers.Count || Layers.MaskOf(v.layer) == 0)
                    continue;
                v.Capture();
                _byLayer[v.layer].Add(v);
                _filled |= 1u << v.layer;
            }
            else if (v.TouchingCount > 0)
            {
                v.ResetContacts();
            }
        }

        // Only layers that meet are paired; each list is in making order.
        _enters.Clear();
        for (var firstLayers = _filled; firstLayers != 0; firstLayers &= firstLayers - 1)
        {
            var la = BitOperations.TrailingZeroCount(firstLayers);
            var first = _byLayer[la];
            // The filled layers from this one up that it meets, in order.
            for (var met = Layers.MaskOf(la) & _filled & ~((1u << la) - 1); met != 0; met &= met - 1)
            {
                var lb = BitOperations.TrailingZeroCount(met);
                var second = _byLayer[lb];
                for (var i = 0; i < first.Count; i++)
                    for (var j = la == lb ? i + 1 : 0; j < second.Count; j++)
                        Pair(first[i], second[j]);
            }
        }

        // Enters are heard in the order their pairs' volumes were made, as if every pair were walked in order.
        if (_enters.Count > 1)
            _enters.Sort(static (x, y) => x.A.CreationOrder != y.A.CreationOrder
                ? x.A.CreationOrder.CompareTo(y.A.CreationOrder)
                : x.B.CreationOrder.CompareTo(y.B.CreationOrder));

        // Listeners run after the whole step was measured; a volume that an earlier enter
        // destroyed or switched off hears nothing more this step.
        for (var k = 0; k < _enters.Count; k++)
        {
            var (a, b) = _enters[k];
            if (!a.isActiveAndEnabled || !b.isActiveAndEnabled)
                continue;
            a.Deliver(b);
            if (a.isActiveAndEnabled && b.isActiveAndEnabled)
                b.Deliver(a);
        }
        _enters.Clear();
        ClearLayers();
    }

    // Empties the layer lists that were filled.
    private void ClearLayers()
    {
        for (var filled = _filled; filled != 0; filled &= filled - 1)
            _byLayer[BitOperations.TrailingZeroCount(filled)].Clear();
        _filled = 0;
    }

    private void Pair(TriggerVolume a, TriggerVolume b)
    {
        // The earlier-made volume leads, so it hears the enter first.
        if (a.CreationOrder > b.CreationOrder)
            (a, b) = (b, a);
        var touching = false;
        if (a.Overlaps(b))
        {
            // Both owners are looked up: an enter is delivered to them.
            var owner = OwnerOf(a);
            var other = OwnerOf(b);
            touching = owner == null || !ReferenceEquals(owner, other);
        }
        var was = a.TouchingCount > 0 && b.TouchingCount > 0 && a.TouchingListHas(b);
        if (touching && !was)
        {
            TriggerVolume.Link(a, b);
            _enters.Add((a, b));
        }
        else if (!touching && was)
        {
            TriggerVolume.Unlink(a, b);
        }
    }

    // Volumes reporting to one owner never meet each other; nothing a listener does runs before
    // the step's pairs are all measured, so the owner found first holds for the whole step.
    private object? OwnerOf(TriggerVolume v)
    {
        if (v.OwnerStep != _step)
        {
            v.Owner = v.ResolveOwner();
            v.OwnerStep = _step;
        }
        return v.Owner;
    }

    public void SceneUnloaded(Scene scene)
    {
        var volumes = scene.ComponentsOf<TriggerVolume>();
        for (var i = 0; i < volumes.Count; i++)
            volumes[i].ResetContacts();
        _enters.Clear();
        ClearLayers();
    }

    private static List<TriggerVolume>[] NewLayerLists()
    {
        var lists = new List<TriggerVolume>[ContactLayers.Count];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new List<TriggerVolume>();
        return lists;
    }

    /// <summary>
    /// The first volume (in making order) of an active layer in <paramref name="layerMask"/> that
    /// holds the ground point, optionally of a tag: the ground ray's hit (see the side camera).
    /// </summary>
    public static TriggerVolume? Pick(Scene scene, Vector2 groundPoint, uint layerMask, string? tag = null)
    {
        var volumes = scene.ComponentsOf<TriggerVolume>();
        for (var i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (!v.isActiveAndEnabled)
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
