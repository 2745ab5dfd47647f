using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Physics;

/// <summary>
/// A trigger volume on the ground plane: a segment swept by a radius (a circle is a segment of
/// length 0), placed at its node's world (x, z). The contact system reports enters only; the
/// tag is the node's. Height (y) and scale play no part.
/// </summary>
public abstract class TriggerVolume : Component
{
    // Room for a crowd from the start: a list that grows mid-battle is garbage in that frame.
    private readonly List<TriggerVolume> _touching = new(16);

    // Out of the scene's list of volumes to measure until it is first switched on.
    protected TriggerVolume() => VolumePlace = ListPlace.Asleep;

    public int layer;

    public float radius = 0.5f;

    /// <summary>
    /// Where enters go. When unset, to the enabled <see cref="ITriggerListener"/> components of the
    /// nearest node, from this one upwards, that has any (a combatant hears its child volumes).
    /// </summary>
    public ITriggerListener? Listener { get; set; }

    public string Tag => node.Tag;

    /// <summary>The volumes this one touches as of the last contact step, in no particular order.</summary>
    public IReadOnlyList<TriggerVolume> Contacts => _touching;

    // World geometry captured at each contact step.
    internal float Ax, Az, Bx, Bz;

    // As of contact step ListedStep: the volume's x span widened past anything that could
    // still overlap, and the root of its tree.
    internal float SpanLo, SpanHi;
    internal long ListedStep = -1;
    internal Node? Root;
    // The node's tree version the root was found at: only a move of it or a node above changes it.
    private long _rootVersion = -1;

    // What this volume reports to, as of contact step OwnerStep; volumes reporting to one owner never meet each other.
    internal object? Owner;
    internal long OwnerStep = -1;

    public bool IsTouching(TriggerVolume other) => _touching.Contains(other);

    /// <summary>Forgets this volume's contacts: whatever still overlaps it enters again at the next step.</summary>
    public void ResetContacts()
    {
        for (var i = _touching.Count - 1; i >= 0; i--)
            RemoveFrom(_touching[i]._touching, this);
        _touching.Clear();
    }

    /// <summary>Whether the ground point lies inside the volume, by its current node position.</summary>
    public bool Contains(Vector2 groundPoint)
    {
        Capture();
        return GroundGeometry.PointSegmentDistanceSquared(groundPoint.X, groundPoint.Y, Ax, Az, Bx, Bz) < radius * radius;
    }

    /// <summary>Local ends of the swept segment, as (x, z) offsets from the node.</summary>
    protected abstract void GetSegment(out Vector2 start, out Vector2 end);

    internal void Capture()
    {
        var p = node.WorldPosition;
        GetSegment(out var s, out var e);
        Ax = p.X + s.X;
        Az = p.Z + s.Y;
        Bx = p.X + e.X;
        Bz = p.Z + e.Y;
    }

    // The margin is far wider than the rounding of the overlap's own x test, so two volumes whose
    // spans are apart can never overlap; anything not a number spans everything.
    internal void CaptureSpan(long step)
    {
        var lo = MathF.Min(Ax, Bx) - radius;
        var hi = MathF.Max(Ax, Bx) + radius;
        var margin = 0.05f + 1e-5f * MathF.Max(MathF.Abs(lo), MathF.Abs(hi));
        lo -= margin;
        hi += margin;
        if (!(lo <= hi))
        {
            lo = float.NegativeInfinity;
            hi = float.PositiveInfinity;
        }
        SpanLo = lo;
        SpanHi = hi;
        ListedStep = step;
        var version = node.TreeVersion;
        if (_rootVersion == version && Root != null)
            return;
        _rootVersion = version;
        var root = node;
        while (root.Parent != null)
            root = root.Parent;
        Root = root;
    }

    internal bool SpanMeets(TriggerVolume o) => SpanLo <= o.SpanHi && o.SpanLo <= SpanHi;

    private const float ReachSlack = 0.01f;

    internal bool Overlaps(TriggerVolume o)
    {
        var r = radius + o.radius;
        if (r <= 0f)
            return false;
        // Most pairs stand far apart along the field: a gap between the x spans wider than the
        // radii settles it without the segment distance (the slack keeps rounding from deciding).
        var reach = r + ReachSlack;
        if (MathF.Min(o.Ax, o.Bx) - MathF.Max(Ax, Bx) > reach || MathF.Min(Ax, Bx) - MathF.Max(o.Ax, o.Bx) > reach)
            return false;
        // Two circles (most pairs): the segments' distance comes to exactly the centres' distance.
        if (Ax == Bx && Az == Bz && o.Ax == o.Bx && o.Az == o.Bz
            && float.IsFinite(Ax) && float.IsFinite(Az) && float.IsFinite(o.Ax) && float.IsFinite(o.Az))
        {
            var dx = o.Ax - Ax;
            var dz = o.Az - Az;
            return dx * dx + dz * dz < r * r;
        }
        return GroundGeometry.SegmentDistanceSquared(Ax, Az, Bx, Bz, o.Ax, o.Az, o.Bx, o.Bz) < r * r;
    }

    internal bool TouchingListHas(TriggerVolume other)
    {
        for (var i = 0; i < _touching.Count; i++)
            if (ReferenceEquals(_touching[i], other))
                return true;
        return false;
    }

    internal int TouchingCount => _touching.Count;

    internal TriggerVolume TouchingAt(int index) => _touching[index];

    internal static void Link(TriggerVolume a, TriggerVolume b)
    {
        a._touching.Add(b);
        b._touching.Add(a);
    }

    internal static void Unlink(TriggerVolume a, TriggerVolume b)
    {
        RemoveFrom(a._touching, b);
        RemoveFrom(b._touching, a);
    }

    // A contact list has no order worth keeping: the last entry fills the gap instead of shifting the rest.
    private static void RemoveFrom(List<TriggerVolume> list, TriggerVolume item)
    {
        var i = list.IndexOf(item);
        if (i < 0)
            return;
        var last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    // The layer and the table of meetings its contacts were last checked against.
    private int _checkedLayer = -1;
    private ContactLayers? _checkedLayers;
    private int _checkedVersion;

    internal bool LayerCheckedAgainst(ContactLayers layers) =>
        _checkedLayer == layer && ReferenceEquals(_checkedLayers, layers) && _checkedVersion == layers.Version;

    /// <summary>Forgets contacts with volumes whose layer no longer meets this one's (a layer changed).</summary>
    internal void DropContactsOutside(ContactLayers layers)
    {
        _checkedLayer = layer;
        _checkedLayers = layers;
        _checkedVersion = layers.Version;
        for (var i = _touching.Count - 1; i >= 0; i--)
            if (!layers.Meets(layer, _touching[i].layer))
                Unlink(this, _touching[i]);
    }

    internal object? ResolveOwner()
    {
        if (Listener != null)
            return Listener;
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ITriggerListener && components[i].isActiveAndEnabled)
                    return n;
        }
        return null;
    }

    internal void Deliver(TriggerVolume other)
    {
        if (Listener != null)
        {
            Listener.OnTriggerEnter(other);
            return;
        }
        if (Owner is not Node owner || owner.IsDestroyed)
            return;
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITriggerListener l && components[i].isActiveAndEnabled)
                l.OnTriggerEnter(other);
    }

    protected override void OnDestroy() => ResetContacts();

    /// <summary>The volume's own state back to a new one's, for a kind that can be made again.</summary>
    protected void ResetVolume()
    {
        ResetContacts();
        layer = 0;
        radius = 0.5f;
        Listener = null;
        Ax = Az = Bx = Bz = 0f;
        SpanLo = SpanHi = 0f;
        ListedStep = -1;
        Root = null;
        _rootVersion = -1;
        Owner = null;
        OwnerStep = -1;
        _checkedLayer = -1;
        _checkedLayers = null;
        _checkedVersion = 0;
    }
}
