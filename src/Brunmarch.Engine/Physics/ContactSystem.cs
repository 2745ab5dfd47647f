using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Physics;

/// <summary>
/// Trigger contacts of the current scene, once per frame before the components step. A pair
/// enters when it starts to overlap, which includes a volume that appears or is switched on
/// while overlapping; a pair that separates (or a volume switched off) forgets the contact, so
/// touching again enters again. Both volumes hear the enter, the earlier-made volume first;
/// pairs go in the order their volumes were made. Nothing is pushed apart. Pairs are measured
/// only where the volumes' spans along the field (x) reach each other.
/// </summary>
public sealed class ContactSystem : IFrameSystem
{
    private readonly LayerVolumes[] _byLayer = NewLayerLists();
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
        // Only the volumes switched on, and those switched off since the last step (they forget
        // their contacts and sleep until switched on again); the order is nobody's business.
        var volumes = scene.AwakeVolumes;
        for (var i = 0; i < volumes.Count; i++)
        {
            var v = (TriggerVolume)volumes[i];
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
                v.CaptureSpan(_step);
                _byLayer[v.layer].Add(v);
                _filled |= 1u << v.layer;
            }
            else
            {
                if (v.TouchingCount > 0)
                    v.ResetContacts();
                scene.PutVolumeToSleep(i);
                i--;
            }
        }

        // Only layers that meet are paired, and only volumes whose spans along the field reach
        // each other are measured. The order pairs are measured in is nobody's business: nothing
        // is heard before all are measured, and the enters are put in order below.
        _enters.Clear();
        for (var firstLayers = _filled; firstLayers != 0; firstLayers &= firstLayers - 1)
        {
            var la = BitOperations.TrailingZeroCount(firstLayers);
            var first = _byLayer[la];
            // The filled layers from this one up that it meets, in order.
            for (var met = Layers.MaskOf(la) & _filled & ~((1u << la) - 1); met != 0; met &= met - 1)
            {
                var lb = BitOperations.TrailingZeroCount(met);
                PartSpansApart(first, la, lb);
                var second = _byLayer[lb];
                var lo = second.Lo;
                var hi = second.Hi;
                for (var i = 0; i < first.Count; i++)
                {
                    var aLo = first.Lo[i];
                    var aHi = first.Hi[i];
                    for (var j = la == lb ? i + 1 : 0; j < second.Count; j++)
                        if (lo[j] <= aHi && aLo <= hi[j])
                            Pair(first.Volumes[i], second.Volumes[j]);
                }
            }
        }

        // The owners of the entered pairs, as they were while everything was measured.
        for (var k = 0; k < _enters.Count; k++)
        {
            OwnerOf(_enters[k].A);
            OwnerOf(_enters[k].B);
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

    // Contacts between the two layers whose spans have come apart end: the sweep never measures
    // such a pair again. Each pair is looked at once, from its volume in the first layer (from
    // the earlier-made one within one layer).
    private void PartSpansApart(LayerVolumes first, int la, int lb)
    {
        for (var i = 0; i < first.Count; i++)
        {
            var a = first.Volumes[i];
            for (var t = a.TouchingCount - 1; t >= 0; t--)
            {
                var b = a.TouchingAt(t);
                if (b.layer != lb || b.ListedStep != _step || (la == lb && b.CreationOrder < a.CreationOrder))
                    continue;
                if (!a.SpanMeets(b))
                    TriggerVolume.Unlink(a, b);
            }
        }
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
        var touching = a.Overlaps(b) && OwnersDiffer(a, b);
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

    // Whether the pair reports to two owners (or the first to none), the test for a touch. A
    // listener is never a node, and volumes in trees of their own report to nodes of their own
    // trees: only volumes of one tree without listeners need their owners looked up.
    private bool OwnersDiffer(TriggerVolume a, TriggerVolume b)
    {
        var la = a.Listener;
        var lb = b.Listener;
        if (la != null || lb != null)
            return la == null || lb == null || !ReferenceEquals(la, lb);
        if (!ReferenceEquals(a.Root, b.Root))
            return true;
        var owner = OwnerOf(a);
        return owner == null || !ReferenceEquals(owner, OwnerOf(b));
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

    private static LayerVolumes[] NewLayerLists()
    {
        var lists = new LayerVolumes[ContactLayers.Count];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new LayerVolumes();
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
