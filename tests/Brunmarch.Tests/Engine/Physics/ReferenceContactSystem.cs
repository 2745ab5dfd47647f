/*
 * Recomputes contacts by brute force, so that results can be compared with those of the contact
 * system. Each Step drops pairs that can no longer meet, lists the active volumes with their
 * owners, measures each eligible pair, and only then delivers the new enters. The touching set
 * carries over between steps and is what tells a new overlap from a lasting one; the other
 * collections are refilled each time. Cost grows with the square of the number of volumes.
 */
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Physics;

/// <summary>
/// Contacts the plain way, as the measure the contact system must agree with: every pair of
/// active volumes whose layers meet is measured each step, in making order, and the touching
/// pairs are kept in a set. Only public members of the volumes are read.
/// </summary>
public sealed class ReferenceContactSystem : IFrameSystem
{
    /// <summary>
    /// Pairs are stored as (earlier, later) in scene order, and lookups use the same order; a
    /// swapped pair would not be found.
    /// </summary>
    private readonly HashSet<(TriggerVolume, TriggerVolume)> _touching = new();
    private readonly List<TriggerVolume> _active = new();
    /// <summary>
    /// Owners as they were before any enter of the step was delivered. A null owner means that
    /// nobody listens.
    /// </summary>
    private readonly Dictionary<TriggerVolume, object?> _owners = new();
    private readonly List<(TriggerVolume A, TriggerVolume B)> _enters = new();

    public ReferenceContactSystem(ContactLayers layers) => Layers = layers;

    public ContactLayers Layers { get; }

    /// <summary>What the volume touches as of the last step; a destroyed volume has left every contact at once.</summary>
    public IEnumerable<TriggerVolume> ContactsOf(TriggerVolume v)
    {
        // Runs lazily over the live set, so a Step that adds a pair during enumeration makes the
        // enumerator throw.
        foreach (var (a, b) in _touching)
        {
            if (a.IsDestroyed || b.IsDestroyed)
                continue;
            if (a == v)
                yield return b;
            else if (b == v)
                yield return a;
        }
    }

    public void Step(EngineLoop loop)
    {
        var scene = loop.CurrentScene!;
        // The pair loop below visits only active volumes whose layers meet, so pairs that fell out
        // of it must be removed here or they would count as touching for good and never enter
        // again.
        _touching.RemoveWhere(p => !p.Item1.isActiveAndEnabled || !p.Item2.isActiveAndEnabled || !Layers.Meets(p.Item1.layer, p.Item2.layer));
        _active.Clear();
        _owners.Clear();
        foreach (var v in scene.ComponentsOf<TriggerVolume>())
        {
            // The cast turns a negative layer into a huge number, so one comparison rejects both
            // ends of the range before MaskOf is called.
            if (!v.isActiveAndEnabled || (uint)v.layer >= ContactLayers.Count || Layers.MaskOf(v.layer) == 0)
                continue;
            _active.Add(v);
            _owners[v] = OwnerOf(v);
        }
        _enters.Clear();
        for (var i = 0; i < _active.Count; i++)
        {
            for (var j = i + 1; j < _active.Count; j++)
            {
                var (a, b) = (_active[i], _active[j]);
                if (!Layers.Meets(a.layer, b.layer))
                    continue;
                var owner = _owners[a];
                // Volumes with the same owner never touch. The null test comes first because two
                // volumes without an owner would otherwise look like siblings.
                var touching = Overlaps(a, b) && (owner == null || !ReferenceEquals(owner, _owners[b]));
                var was = _touching.Contains((a, b));
                if (touching && !was)
                {
                    _touching.Add((a, b));
                    _enters.Add((a, b));
                }
                else if (!touching && was)
                {
                    _touching.Remove((a, b));
                }
            }
        }
        // Enters are delivered after the measuring, so listeners that move, disable or destroy
        // volumes cannot change which pairs this step found. Activity is checked again before each
        // side, because an earlier listener may have switched off either volume.
        foreach (var (a, b) in _enters)
        {
            if (!a.isActiveAndEnabled || !b.isActiveAndEnabled)
                continue;
            Deliver(a, b);
            if (a.isActiveAndEnabled && b.isActiveAndEnabled)
                Deliver(b, a);
        }
    }

    public void SceneUnloaded(Scene scene) => _touching.Clear();

    /// <summary>
    /// An explicit Listener wins; otherwise the nearest node, from the volume's own upwards, that
    /// has an active listener component.
    /// </summary>
    private static object? OwnerOf(TriggerVolume v)
    {
        if (v.Listener != null)
            return v.Listener;
        for (var n = v.node; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is ITriggerListener && c.isActiveAndEnabled)
                    return n;
        return null;
    }

    private void Deliver(TriggerVolume to, TriggerVolume other)
    {
        if (to.Listener != null)
        {
            to.Listener.OnTriggerEnter(other);
            return;
        }
        // Also stops when the stored owner is a Listener that has been cleared since the step
        // began, as that is not a node.
        if (_owners[to] is not Node owner || owner.IsDestroyed)
            return;
        var components = owner.Components;
        // Goes by index and reads Count each time, since a listener may change the components
        // while it is being called.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITriggerListener l && components[i].isActiveAndEnabled)
                l.OnTriggerEnter(other);
    }

    /// <summary>
    /// Gives both shapes as a ground segment; a circle becomes one of zero length. The Y of an
    /// offset is added to world z, and only the node's position is used, not its rotation.
    /// </summary>
    private static void Ends(TriggerVolume v, out float ax, out float az, out float bx, out float bz)
    {
        var p = v.node.WorldPosition;
        var (s, e) = v switch
        {
            CircleVolume c => (c.offset, c.offset),
            CapsuleVolume c => (c.start, c.end),
            _ => throw new InvalidOperationException("Unknown volume."),
        };
        ax = p.X + s.X;
        az = p.Z + s.Y;
        bx = p.X + e.X;
        bz = p.Z + e.Y;
    }

    // The volumes' own measure: radii summed, the x spans first, then the segments' distance.
    private static bool Overlaps(TriggerVolume a, TriggerVolume b)
    {
        Ends(a, out var ax, out var az, out var bx, out var bz);
        Ends(b, out var cx, out var cz, out var dx, out var dz);
        var r = a.radius + b.radius;
        if (r <= 0f)
            return false;
        // The slack keeps the cheap x test looser than the exact one, so rounding cannot reject a
        // pair that the distance would accept. With radii of 0.5, circles at x 0 and 2 leave here,
        // as 2 > 1.01.
        var reach = r + 0.01f;
        if (MathF.Min(cx, dx) - MathF.Max(ax, bx) > reach || MathF.Min(ax, bx) - MathF.Max(cx, dx) > reach)
            return false;
        // Strictly less, so shapes exactly r apart do not touch.
        return GroundGeometry.SegmentDistanceSquared(ax, az, bx, bz, cx, cz, dx, dz) < r * r;
    }
}
