/*
 * Checks when ContactSystem reports that trigger volumes begin to touch, in what order, and what
 * ends a contact. Tests place volumes in a TestLoop scene, step it, and compare the lines that
 * ContactLog components write to one shared list. An enter is expected once per side when an
 * overlap starts, and again only after the contact has ended through distance, switching off, a
 * layer change, a reset or a scene reload. The layer table set up in the constructor decides which
 * pairs can meet, so the layer given to a volume matters as much as its position.
 */
using System.Numerics;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Physics;

public sealed class ContactSystemTests
{
    private readonly ContactSystem _contacts;
    private readonly TestLoop _t;
    /// <summary>
    /// Shared by the nodes that Circle makes, so the order of lines shows how enters of different
    /// volumes interleave; a list per node would lose that.
    /// </summary>
    private readonly List<string> _log = new();

    public ContactSystemTests()
    {
        var layers = new ContactLayers(allMeet: false);
        // Starting from a table where nothing meets, only 1 with 2 and 3 with 3 are opened. Layer
        // 3 is for tests that need several volumes to meet one another; layers 1 and 2 give
        // exactly one meeting pair.
        layers.SetMeets(1, 2, true);
        layers.SetMeets(3, 3, true);
        _contacts = new ContactSystem(layers);
        _t = new TestLoop(_contacts);
    }

    /// <summary>
    /// Builds a node with its own log and a circle volume. With the default radius two circles
    /// overlap while their centres are less than 0.5 + 0.5 = 1 apart. Making order matters to
    /// callers, because it sets the order of the expected lines.
    /// </summary>
    private CircleVolume Circle(string name, float x, float z, float r = 0.5f, int layer = 1, Node? parent = null)
    {
        var n = parent == null ? _t.Scene.CreateNode(name) : parent.AddChild(name);
        n.position = new Vector3(x, 0f, z);
        n.AddComponent(new ContactLog { Lines = _log });
        var v = n.AddComponent<CircleVolume>();
        v.radius = r;
        v.layer = layer;
        return v;
    }

    [Fact]
    public void OverlapEntersOnceOnBothSidesEarlierMadeFirst()
    {
        Circle("a", 0f, 0f, layer: 1);
        Circle("b", 0.8f, 0f, layer: 2);
        _t.Step(5);
        // Five steps still give two lines, since a lasting contact is not entered again.
        Assert.Equal(new[] { "a<-b", "b<-a" }, _log);
    }

    [Fact]
    public void ApproachEntersInTheFrameOverlapBegins()
    {
        Circle("a", 0f, 0f, layer: 1);
        var b = Circle("b", 3f, 0f, layer: 2);
        var enteredAt = new List<int>();
        for (var frame = 1; frame <= 30; frame++)
        {
            b.node.position.X -= 0.1f; // 2.9, 2.8 … overlap once x < 1
            _t.Step();
            if (_log.Count > 0 && enteredAt.Count == 0)
                enteredAt.Add(frame);
        }
        // After 20 moves x is about 3 - 2.0 = 1.0, which is not yet an overlap; move 21 brings it
        // to about 0.9. Only the first frame with a line is kept, so a late or early enter changes
        // this number.
        Assert.Equal(new[] { 21 }, enteredAt);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void SeparatingAndTouchingAgainEntersAgain()
    {
        Circle("a", 0f, 0f, layer: 1);
        var b = Circle("b", 0.5f, 0f, layer: 2);
        _t.Step();
        b.node.position.X = 5f;
        // At x = 5 the gap is far beyond the radii sum of 1, so the contact must be dropped here
        // or the return to 0.5 would add no lines.
        _t.Step(2);
        b.node.position.X = 0.5f;
        _t.Step(2);
        Assert.Equal(new[] { "a<-b", "b<-a", "a<-b", "b<-a" }, _log);
    }

    [Fact]
    public void VolumeMadeInsideAnotherEntersAtTheNextStep()
    {
        Circle("a", 0f, 0f, layer: 1);
        _t.Step(3);
        Circle("b", 0.2f, 0.2f, layer: 2);
        // Making a volume inside another reports nothing by itself; the enter waits for a step.
        Assert.Empty(_log);
        _t.Step();
        Assert.Equal(new[] { "a<-b", "b<-a" }, _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchingOnWhileOverlappingEntersAgain(bool byNode)
    {
        Circle("a", 0f, 0f, layer: 1);
        var b = Circle("b", 0.3f, 0f, layer: 2);
        _t.Step(2);
        Switch(b, byNode, false);
        _t.Step(3);
        // The two lines come from the first overlap. Switching off adds none, and the volumes stay
        // in place so that only the switch can cause the second pair of enters.
        Assert.Equal(2, _log.Count);
        Switch(b, byNode, true);
        _t.Step(3);
        Assert.Equal(new[] { "a<-b", "b<-a", "a<-b", "b<-a" }, _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchedOffVolumeNeverEnters(bool byNode)
    {
        Circle("a", 0f, 0f, layer: 1);
        var b = Circle("b", 0.3f, 0f, layer: 2);
        Switch(b, byNode, false);
        _t.Step(5);
        Assert.Empty(_log);
        Assert.Empty(b.Contacts);
    }

    /// <summary>
    /// Turns a volume off or on either through its whole node or through the component alone; both
    /// routes must end the contact and allow a new one.
    /// </summary>
    private static void Switch(TriggerVolume v, bool byNode, bool on)
    {
        if (byNode)
            v.node.SetActive(on);
        else
            v.enabled = on;
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(1, 3, false)]
    [InlineData(0, 31, false)]
    public void LayerTableDecidesWhichVolumesMeet(int layerA, int layerB, bool meet)
    {
        Circle("a", 0f, 0f, layer: layerA);
        Circle("b", 0.1f, 0f, layer: layerB);
        _t.Step(2);
        // A meeting pair writes one line per side, hence 2. The rows with 1, 2 and 2, 1 show that
        // the table works in both directions although only SetMeets(1, 2) was called.
        Assert.Equal(meet ? 2 : 0, _log.Count);
    }

    [Fact]
    public void ManyPairsEnterInMakingOrder()
    {
        Circle("a", 0f, 0f, layer: 3);
        Circle("b", 0.1f, 0f, layer: 3);
        Circle("c", 0.2f, 0f, layer: 3);
        _t.Step();
        // Pairs run by the earlier volume and then by the later one: a-b, a-c, b-c. Within a pair
        // the earlier volume hears first.
        Assert.Equal(new[] { "a<-b", "b<-a", "a<-c", "c<-a", "b<-c", "c<-b" }, _log);
    }

    [Fact]
    public void ChildVolumesReportToTheOwnerAndNeverMeetEachOther()
    {
        var owner = _t.Scene.CreateNode("owner");
        owner.AddComponent(new ContactLog { Lines = _log });
        // The children carry no log, so their enters go up to the owner node. Both are on layer 3,
        // which meets itself, and both sit at the same point; only the common owner keeps them
        // apart.
        foreach (var name in new[] { "body", "probe" })
        {
            var v = owner.AddChild(name).AddComponent<CircleVolume>();
            v.layer = 3;
            v.radius = 1f;
        }
        Circle("foe", 0.5f, 0f, layer: 3);
        _t.Step(2);
        // Both of the owner's volumes touch the foe; neither touches its sibling.
        Assert.Equal(new[] { "owner<-foe", "foe<-body", "owner<-foe", "foe<-probe" }, _log);
    }

    [Fact]
    public void ExplicitListenerTakesTheEnters()
    {
        var a = Circle("a", 0f, 0f, layer: 1);
        Circle("b", 0.1f, 0f, layer: 2);
        var elsewhere = new List<string>();
        // The log on a's own node still writes to _log, so the missing "a<-b" there proves that an
        // explicit Listener replaces the node's listeners and is not added to them.
        a.Listener = _t.Scene.CreateNode("elsewhere").AddComponent(new ContactLog { Lines = elsewhere });
        _t.Step();
        Assert.Equal(new[] { "b<-a" }, _log);
        Assert.Equal(new[] { "elsewhere<-b" }, elsewhere);
    }

    [Fact]
    public void VolumeDestroyedByAnEarlierEnterHearsNoMore()
    {
        var a = Circle("a", 0f, 0f, layer: 3);
        var b = Circle("b", 0.1f, 0f, layer: 3);
        Circle("c", 0.2f, 0f, layer: 3);
        // Runs inside a's enter, while the enters for b-a, a-c and b-c are still to be delivered.
        // Those that involve b must be dropped and the a-c pair must survive.
        a.node.GetComponent<ContactLog>()!.OnEnter = other =>
        {
            if (other == b)
                b.node.Destroy();
        };
        _t.Step();
        // a hears b and destroys it: b hears nothing; a then meets c.
        Assert.Equal(new[] { "a<-b", "a<-c", "c<-a" }, _log);
        Assert.DoesNotContain(b, _t.Scene.AllComponents);
        _t.Step(2);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void DestroyedVolumeLeavesNoContactBehind()
    {
        var a = Circle("a", 0f, 0f, layer: 1);
        var b = Circle("b", 0.1f, 0f, layer: 2);
        _t.Step();
        Assert.Same(b, Assert.Single(a.Contacts));
        b.node.Destroy();
        // No step runs after the Destroy, so Contacts has to drop a destroyed volume at once.
        Assert.Empty(a.Contacts);
    }

    [Fact]
    public void SceneReloadForgetsContactsAndTheNewSceneEntersAfresh()
    {
        // The builder runs on each load and makes fresh nodes, while _log belongs to the test and
        // outlives both scenes. The radius stays at its default, which has to be large enough for
        // centres 0.1 apart to overlap.
        _t.Loop.RegisterScene("Again", s =>
        {
            foreach (var (name, x, layer) in new[] { ("a", 0f, 1), ("b", 0.1f, 2) })
            {
                var n = s.CreateNode(name);
                n.position.X = x;
                n.AddComponent(new ContactLog { Lines = _log });
                n.AddComponent<CircleVolume>().layer = layer;
            }
        });
        _t.Loop.LoadScene("Again");
        _t.Step(2);
        _t.Loop.LoadScene("Again");
        _t.Step(2);
        Assert.Equal(new[] { "a<-b", "b<-a", "a<-b", "b<-a" }, _log);
    }

    [Fact]
    public void ResetContactsMakesAnOverlapEnterAgain()
    {
        var a = Circle("a", 0f, 0f, layer: 1);
        Circle("b", 0.1f, 0f, layer: 2);
        _t.Step(2);
        a.ResetContacts();
        _t.Step(2);
        // Two lines from the first overlap and two after the reset: resetting a alone makes both
        // sides enter again.
        Assert.Equal(4, _log.Count);
    }

    [Theory]
    [InlineData("earlier-made")]
    [InlineData("later-made")]
    [InlineData("table")]
    public void EitherVolumeOrTheTableStoppingTheMeetingEndsTheContactOnBothSides(string change)
    {
        var a = Circle("a", 0f, 0f, layer: 1);
        var b = Circle("b", 0.1f, 0f, layer: 2);
        _t.Step();
        Assert.Same(b, Assert.Single(a.Contacts));
        // Stops or restores the meeting without moving anything. On layer 3 the earlier volume
        // faces layer 2, and on layer 1 the later one faces layer 1; the table opens neither pair.
        // The last case closes 1 with 2 in the table itself.
        void Meet(bool meet)
        {
            switch (change)
            {
                case "earlier-made": a.layer = meet ? 1 : 3; break;
                case "later-made": b.layer = meet ? 2 : 1; break;
                default: _contacts.Layers.SetMeets(1, 2, meet); break;
            }
        }
        Meet(false);
        // The change is noticed by a step, so one must run between stopping and restoring the
        // meeting.
        _t.Step();
        Assert.Empty(a.Contacts);
        Assert.Empty(b.Contacts);
        Meet(true);
        _t.Step();
        Assert.Same(a, Assert.Single(b.Contacts));
        Assert.Equal(4, _log.Count);
    }

    [Fact]
    public void ChangingLayerAwayEndsTheContact()
    {
        Circle("a", 0f, 0f, layer: 1);
        var b = Circle("b", 0.1f, 0f, layer: 2);
        _t.Step();
        // Layer 1 does not meet layer 1, so the overlap stays but the contact ends; going back to
        // 2 yields the third and fourth lines.
        b.layer = 1;
        _t.Step();
        Assert.Empty(b.Contacts);
        b.layer = 2;
        _t.Step();
        Assert.Equal(4, _log.Count);
    }

    [Fact]
    public void WalkingVolumesKeepEnteringAsPairsStartAndEnd()
    {
        // A fixed seed keeps the starting layout the same from run to run, so the count checked at
        // the end does not drift.
        var rng = new Brunmarch.Engine.Randomness.SeededRandom(5);
        var volumes = new List<TriggerVolume>();
        for (var i = 0; i < 40; i++)
        {
            var n = _t.Scene.CreateNode("v" + i);
            n.position = new Vector3(rng.Range(-5f, 5f), 0f, rng.Range(0f, 4f));
            n.AddComponent<Counter>();
            // Every fourth volume is a capsule, and layers cycle through 1, 2 and 3, so the crowd
            // mixes shapes with pairs that may and may not meet.
            TriggerVolume v = i % 4 == 0 ? n.AddComponent<CapsuleVolume>() : n.AddComponent<CircleVolume>();
            v.layer = 1 + i % 3;
            v.radius = 0.6f;
            volumes.Add(v);
        }
        // Direction flips every 20 frames, and even and odd indexes walk opposite ways. Such a
        // pair shifts by 0.2 a frame, about 4 units before turning back, while two volumes of
        // equal parity keep their distance and can enter only once.
        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // Everyone walks back and forth so pairs keep starting and ending.
                for (var i = 0; i < volumes.Count; i++)
                    volumes[i].node.position.X += (f / 20 % 2 == 0 ? 0.1f : -0.1f) * (i % 2 == 0 ? 1f : -1f);
                _contacts.Step(_t.Scene);
            }
        }
        Run(400);
        var total = 0;
        foreach (var v in volumes)
            total += v.node.GetComponent<Counter>()!.Count;
        // A loose lower bound: it shows that enters go on through the 400 frames without tying the
        // test to an exact count.
        Assert.True(total > 100);
    }

    private sealed class Counter : Component, ITriggerListener
    {
        public int Count;

        public void OnTriggerEnter(TriggerVolume other) => Count++;
    }
}
