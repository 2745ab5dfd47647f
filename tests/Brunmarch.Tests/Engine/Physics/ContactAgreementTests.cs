/*
 * Plays the same seeded crowd twice, once on ContactSystem and once on ReferenceContactSystem, and
 * compares the two logs line by line. World takes its decisions from its own SeededRandom, and
 * enters draw from it too through React. The two runs therefore stay alike only while both systems
 * report the same enters in the same order; a single difference shifts the later draws and the
 * logs part. Each frame logs its enters as they happen, then one line with the contacts of the
 * live volumes.
 */
using System.Numerics;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Physics;

/// <summary>
/// The contact system against the plain all-pairs one: seeded crowds that move, switch off and
/// on, change layers and parents, come and go (also from inside an enter), hear the same enters
/// in the same order and keep the same contacts.
/// </summary>
public sealed class ContactAgreementTests
{
    /// <summary>
    /// Writes into the same list as the ContactLog components, so the order between listeners and
    /// components is compared as well.
    /// </summary>
    private sealed class Listener : ITriggerListener
    {
        public required string Name;
        public required List<string> Log;

        public void OnTriggerEnter(TriggerVolume other) => Log.Add(Name + "<-" + other.node.Name);
    }

    private sealed class World
    {
        /// <summary>
        /// Both worlds must make the same draws in the same order. A draw that depended on which
        /// contact system is in use would make them differ for no fault of the contacts.
        /// </summary>
        private readonly SeededRandom _random;
        /// <summary>
        /// Destroyed nodes and volumes stay in these lists, so users filter them or check
        /// IsDestroyed where it matters.
        /// </summary>
        private readonly List<Node> _roots = new();
        private readonly List<TriggerVolume> _volumes = new();
        private readonly List<Listener> _listeners = new();
        private readonly ContactLayers _layers;
        /// <summary>
        /// Hides where the contacts are kept: the reference system answers for a volume itself,
        /// while with ContactSystem the volume holds them.
        /// </summary>
        private readonly Func<TriggerVolume, IEnumerable<TriggerVolume>> _contactsOf;
        private readonly float _length;
        private readonly float _origin;
        /// <summary>
        /// Shared by roots and volumes, so each number is used once and a name in the log points to
        /// one node.
        /// </summary>
        private int _made;

        public readonly List<string> Log = new();
        public readonly TestLoop Loop;

        public World(long seed, bool reference, float length, float origin)
        {
            _random = new SeededRandom(seed);
            _length = length;
            _origin = origin;
            // Volumes draw layers 0 to 4, but only 1-2, 1-3 and 3-3 are set to meet at first. Act
            // may change pairs among 0 to 3 later; layer 4 is never given a partner.
            _layers = new ContactLayers(allMeet: false);
            _layers.SetMeets(1, 2, true);
            _layers.SetMeets(1, 3, true);
            _layers.SetMeets(3, 3, true);
            if (reference)
            {
                var r = new ReferenceContactSystem(_layers);
                Loop = new TestLoop(r);
                _contactsOf = r.ContactsOf;
            }
            else
            {
                Loop = new TestLoop(new ContactSystem(_layers));
                _contactsOf = v => v.Contacts;
            }
            // Listeners and roots come before the volumes, because AddVolume picks from both.
            for (var i = 0; i < 3; i++)
                _listeners.Add(new Listener { Name = "L" + i, Log = Log });
            for (var i = 0; i < 6; i++)
                AddRoot();
            for (var i = 0; i < 30; i++)
                AddVolume();
        }

        /// <summary>
        /// Adding the origin rounds the position: near -250000 neighbouring floats lie 1/64 apart,
        /// against 1/4096 just below 4000.
        /// </summary>
        private float X() => _origin + _random.Range(0f, _length);

        private void AddRoot()
        {
            var n = Loop.Scene.CreateNode("r" + ++_made);
            n.position = new Vector3(X(), 0f, _random.Range(-1f, 1f));
            if (_random.Range(0, 4) != 0)
                n.AddComponent(new ContactLog { Lines = Log, OnEnter = React });
            _roots.Add(n);
        }

        private void AddVolume()
        {
            var live = _roots.FindAll(r => !r.IsDestroyed);
            // About two in three volumes hang under a live root, and the rest stand alone. A
            // child's position is a small offset from its parent, so a volume without one gets its
            // x from the whole field below.
            var parent = live.Count > 0 && _random.Range(0, 3) != 0 ? live[_random.Range(0, live.Count)] : null;
            var name = "v" + ++_made;
            var n = parent == null ? Loop.Scene.CreateNode(name) : parent.AddChild(name);
            n.position = new Vector3(_random.Range(-1f, 1f), 0f, _random.Range(-0.5f, 0.5f));
            if (parent == null)
                n.position.X = X();
            if (_random.Range(0, 3) == 0)
                n.AddComponent(new ContactLog { Lines = Log, OnEnter = React });
            TriggerVolume v = _random.Range(0, 4) == 0
                ? n.AddComponent(new CapsuleVolume { start = new Vector2(-_random.Range(0f, 1.5f), 0f), end = new Vector2(_random.Range(0f, 1.5f), _random.Range(-0.3f, 0.3f)) })
                : n.AddComponent(new CircleVolume { offset = new Vector2(_random.Range(-0.3f, 0.3f), 0f) });
            // One in eight has no radius at all, which leaves a bare point or segment to test for
            // contact.
            v.radius = _random.Range(0, 8) == 0 ? 0f : _random.Range(0.1f, 2.5f);
            v.layer = _random.Range(0, 5);
            if (_random.Range(0, 6) == 0)
                v.Listener = _listeners[_random.Range(0, _listeners.Count)];
            _volumes.Add(v);
        }

        private TriggerVolume? AnyVolume()
        {
            var live = _volumes.FindAll(v => !v.IsDestroyed);
            return live.Count == 0 ? null : live[_random.Range(0, live.Count)];
        }

        // An enter sometimes changes the crowd at once: the later pairs of the step see it.
        private void React(TriggerVolume other)
        {
            // Four of the twelve outcomes change the crowd and the other eight do nothing. The
            // draw is made on every call, so even an enter without effect moves the random
            // sequence on.
            switch (_random.Range(0, 12))
            {
                case 0: other.enabled = false; break;
                case 1: other.node.SetActive(false); break;
                case 2: other.node.Destroy(); break;
                case 3: AddVolume(); break;
            }
        }

        public void Frame()
        {
            // The loop draws its count once, giving 0 to 7 changes before the step.
            for (var n = _random.Range(0, 8); n > 0; n--)
                Act();
            Loop.Step();
            var line = new List<string>();
            foreach (var v in _volumes)
            {
                if (v.IsDestroyed)
                    continue;
                var names = new List<string>();
                foreach (var c in _contactsOf(v))
                    names.Add(c.node.Name);
                // Sorted because the order inside a contact set is not compared; the order of
                // enters is, through the log lines themselves.
                names.Sort(StringComparer.Ordinal);
                line.Add(v.node.Name + ":" + string.Join(",", names));
            }
            Log.Add(string.Join(" ", line));
        }

        private void Act()
        {
            // Drawn before the case is chosen and even for cases that do not use it. It is null
            // when no volume is left alive.
            var v = AnyVolume();
            switch (_random.Range(0, 16))
            {
                case <= 4:
                    // Walk: most of the crowd moves a little each frame.
                    if (v != null)
                        v.node.position.X += _random.Range(-0.6f, 0.6f);
                    var root = _roots[_random.Range(0, _roots.Count)];
                    root.position.X += _random.Range(-0.6f, 0.6f);
                    break;
                case 5:
                    if (v != null)
                        v.enabled = !v.enabled;
                    break;
                case 6:
                    if (v != null)
                        v.node.SetActive(!v.node.activeSelf);
                    break;
                case 7:
                    var r = _roots[_random.Range(0, _roots.Count)];
                    if (!r.IsDestroyed)
                        r.SetActive(!r.activeSelf);
                    break;
                case 8:
                    if (v != null)
                        v.layer = _random.Range(0, 5);
                    break;
                case 9:
                    // With a live volume at hand, one time in three it is destroyed and otherwise
                    // a new one is added, so this case tends to grow the crowd.
                    if (v != null && _random.Range(0, 3) == 0)
                        v.node.Destroy();
                    else
                        AddVolume();
                    break;
                case 10:
                    var to = _roots[_random.Range(0, _roots.Count)];
                    // A volume whose Parent is null is left alone. The others move to another
                    // root, or one time in four are detached.
                    if (v != null && !to.IsDestroyed && v.node != to && v.node.Parent != null)
                        v.node.SetParent(_random.Range(0, 4) == 0 ? null : to);
                    break;
                case 11:
                    var owner = _roots[_random.Range(0, _roots.Count)].GetComponent<ContactLog>();
                    // Roots are made with a ContactLog only three times in four, so there may be
                    // none to switch.
                    if (owner != null)
                        owner.enabled = !owner.enabled;
                    break;
                case 12:
                    if (v != null)
                        v.Listener = _random.Range(0, 2) == 0 ? null : _listeners[_random.Range(0, _listeners.Count)];
                    break;
                case 13:
                    // Happens in about 1 of 128 actions, and changes which layers meet while
                    // contacts already exist.
                    if (_random.Range(0, 8) == 0)
                        _layers.SetMeets(_random.Range(0, 4), _random.Range(0, 4), _random.Range(0, 2) == 0);
                    break;
                case 14:
                    if (v != null)
                        v.radius = _random.Range(0.1f, 2.5f);
                    break;
                default:
                    // Only 15 arrives here, so a new root comes in about 1 of 80 actions.
                    if (_random.Range(0, 5) == 0)
                        AddRoot();
                    break;
            }
        }
    }

    private static List<string> Play(long seed, bool reference, float length, float origin, int frames)
    {
        var world = new World(seed, reference, length, origin);
        for (var i = 0; i < frames; i++)
            world.Frame();
        return world.Log;
    }

    // Far from the origin the coordinates round coarsely: the spans must still never part a pair
    // that overlaps.
    [Theory]
    [InlineData(1, 8f, 0f)]
    [InlineData(2, 8f, 0f)]
    [InlineData(3, 30f, 0f)]
    [InlineData(4, 30f, 0f)]
    [InlineData(5, 120f, 0f)]
    [InlineData(6, 3f, 0f)]
    [InlineData(7, 8f, 4000f)]
    [InlineData(8, 12f, -250000f)]
    public void EveryCrowdMeetsAsInThePlainAllPairsWay(long seed, float fieldLength, float origin)
    {
        var expected = Play(seed, reference: true, fieldLength, origin, 400);
        var actual = Play(seed, reference: false, fieldLength, origin, 400);
        // Checked first so that a log that merely stops early fails too, and the indexing below
        // stays in range.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i], actual[i]);
        // Enough happened to mean something.
        Assert.Contains(expected, l => l.Contains("<-", StringComparison.Ordinal));
    }
}
