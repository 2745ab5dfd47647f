/*
 * Drives a UI tree through seeded random edits and, after each round, compares what widgets and
 * the draw list report with answers worked out from scratch. Change makes one edit and records
 * added components and their nodes in three shared lists; destroyed entries stay there and are
 * filtered out on use. The Walked methods and FreshDrawList are the reference side: they read the
 * tree directly and keep nothing between calls. A second test grows a random tree of sprites and
 * compares the two forms of GetCanvasRect.
 */
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

/// <summary>
/// What the UI keeps between frames (a widget's panel and alpha chain, last frame's draw order)
/// against the plain walk and a fresh sort, through seeded random changes of the tree.
/// </summary>
public sealed class UiTreeCacheTests
{
    /// <summary>
    /// xUnit builds a new instance for each inline seed, so a run starts with an empty tree and
    /// empty lists.
    /// </summary>
    private readonly TestLoop _t = new();
    private readonly List<Node> _nodes = new();
    private readonly List<Widget> _widgets = new();
    private readonly List<UiPanel> _panels = new();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void KeptPanelsAlphasAndDrawOrderMatchAFreshLook(int seed)
    {
        var random = new SeededRandom(seed);
        var drawList = new List<Widget>();
        for (var i = 0; i < 4; i++)
            AddPanel(_t.Scene.CreateNode("root" + i), random);
        for (var round = 0; round < 300; round++)
        {
            // The upper bound is exclusive, as the list indexing below relies on, so a round makes
            // one to five edits before anything is compared. Several edits can therefore pile up
            // on one kept value.
            var changes = random.Range(1, 6);
            for (var k = 0; k < changes; k++)
                Change(random);
            for (var i = 0; i < _widgets.Count; i++)
            {
                var w = _widgets[i];
                if (w.IsDestroyed)
                    continue;
                // Two nulls also count as the same, which covers widgets moved out from under
                // their last panel.
                Assert.Same(WalkedPanel(w), w.FindPanel());
                // Compared without tolerance. The alphas are eighths and quarters, so short chains
                // multiply exactly in binary; other step sizes could round differently if the
                // factors were taken in another order.
                Assert.Equal(WalkedAlpha(w), w.FinalAlpha);
                Assert.Equal(WalkedClip(w, out var walked), w.TryGetClipRect(out var clip));
                Assert.Equal(walked, clip);
            }
            // The same list goes in each round, so entries left over from the round before would
            // show up as a mismatch.
            UiSystem.CollectDrawList(_t.Scene, drawList);
            Assert.Equal(FreshDrawList(), drawList);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void RectWithItsScaleIsTheRectAndTheScaleTakenApart(int seed)
    {
        // The renderer takes both in one walk; mirrored and nested boxes must come out the same.
        var random = new SeededRandom(seed);
        var nodes = new List<Node> { _t.Scene.CreateNode("root") };
        for (var i = 0; i < 200; i++)
        {
            // The parent is any node made so far, so chains of differing depth form and scales
            // multiply through them.
            var parent = nodes[random.Range(0, nodes.Count)];
            var node = parent.AddChild("n" + i);
            node.position = new System.Numerics.Vector3(random.Range(-400f, 400f), random.Range(-300f, 300f), 0f);
            // Negative factors mirror a box, and two mirrored ancestors cancel out.
            node.scale = new System.Numerics.Vector3(random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f), 1f);
            var sprite = node.AddComponent(new Sprite
            {
                width = random.Range(0f, 300f),
                height = random.Range(0f, 200f),
                anchor = (UiAnchor)random.Range(0, 9),
            });
            nodes.Add(node);
            var rect = sprite.GetCanvasRect(out var scale);
            Assert.Equal(sprite.GetCanvasRect(), rect);
            Assert.Equal(sprite.GetCanvasScale(), scale);
        }
    }

    private void Change(SeededRandom random)
    {
        var live = _nodes.FindAll(n => !n.IsDestroyed);
        // The fallback node is not recorded here; it enters _nodes only if the chosen edit puts a
        // component on it.
        var node = live.Count > 0 ? live[random.Range(0, live.Count)] : _t.Scene.CreateNode("again");
        // Thirteen outcomes: 9 and 12 have no case of their own and fall to the default.
        switch (random.Range(0, 13))
        {
            case 0:
            case 1:
                AddWidget(node.AddChild("w"), random);
                break;
            case 2:
                AddPanel(node.AddChild("p"), random);
                break;
            case 3:
                node.SetActive(!node.activeSelf);
                break;
            case 4:
                var other = live.Count > 0 ? live[random.Range(0, live.Count)] : null;
                // IsUnder also answers true for the node itself, so this stops a node from
                // becoming its own parent or ancestor, which would make the upward walks endless.
                // One accepted move in five detaches the node to a null parent.
                if (other != null && !IsUnder(other, node))
                    node.SetParent(random.Range(0, 5) == 0 ? null : other);
                break;
            case 5:
                // Counts list entries, not distinct nodes: a node given two components is entered
                // twice. Small trees are spared so there is something left to edit.
                if (live.Count > 8)
                    node.Destroy();
                break;
            case 6:
                var w = Pick(_widgets, random);
                if (w != null)
                    w.depth = random.Range(-2, 3);
                break;
            case 7:
                var p = Pick(_panels, random);
                if (p != null)
                {
                    p.depth = random.Range(-2, 3);
                    p.alpha = random.Range(0, 5) * 0.25f;
                }
                break;
            case 8:
                var a = Pick(_widgets, random);
                if (a != null)
                {
                    a.alpha = random.Range(0, 9) * 0.125f;
                    // Switched off one time in four. That drops the widget from the draw list, but
                    // its alpha still counts for its descendants.
                    a.enabled = random.Range(0, 4) != 0;
                }
                break;
            case 10:
                // A scroll list: what is under it is clipped to it.
                var at = node.AddChild("list");
                at.position = new System.Numerics.Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), 0f);
                _nodes.Add(at);
                // The list is recorded as a widget too, so later edits can change its depth and
                // alpha or switch it off, which ends its clipping.
                _widgets.Add(at.AddComponent(new ScrollList { width = random.Range(10f, 200f), height = random.Range(10f, 200f) }));
                break;
            case 11:
                // A list moved or resized keeps clipping by where it is now.
                var moved = Pick(_widgets, random);
                // Pick may return any widget, not just a list; moving its node also carries along
                // whatever hangs below it.
                if (moved != null)
                {
                    moved.node.position = new System.Numerics.Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), 0f);
                    moved.width = random.Range(10f, 200f);
                }
                break;
            default:
                // A widget and a panel sharing a node, or a second widget beside the first.
                if (random.Range(0, 2) == 0)
                    AddWidget(node, random);
                else if (node.GetComponent<UiPanel>() == null)
                    AddPanel(node, random);
                break;
        }
    }

    private static T? Pick<T>(List<T> from, SeededRandom random) where T : Component
    {
        var live = from.FindAll(c => !c.IsDestroyed);
        return live.Count > 0 ? live[random.Range(0, live.Count)] : null;
    }

    private static bool IsUnder(Node node, Node top)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == top)
                return true;
        return false;
    }

    private void AddWidget(Node node, SeededRandom random)
    {
        _nodes.Add(node);
        _widgets.Add(node.AddComponent(new Widget { depth = random.Range(-2, 3), alpha = random.Range(1, 9) * 0.125f }));
    }

    private void AddPanel(Node node, SeededRandom random)
    {
        _nodes.Add(node);
        _panels.Add(node.AddComponent(new UiPanel { depth = random.Range(-2, 3), alpha = random.Range(1, 5) * 0.25f }));
    }

    /// <summary>
    /// Starts at the widget's own node and stops at the nearest panel, even one that is inactive or
    /// disabled.
    /// </summary>
    private static UiPanel? WalkedPanel(Widget w)
    {
        for (var n = w.node; n != null; n = n.Parent)
            if (n.GetComponent<UiPanel>() is { } p)
                return p;
        return null;
    }

    /// <summary>
    /// Multiplies the widget's own alpha by the panels on its node and by the widgets and panels on
    /// the nodes above. A sibling widget on the same node is left out. Own alpha 0.5, a panel of
    /// 0.5 beside it and a parent widget of 0.5 give 0.125.
    /// </summary>
    private static float WalkedAlpha(Widget self)
    {
        var a = self.alpha;
        for (var n = self.node; n != null; n = n.Parent)
            foreach (var c in n.Components)
            {
                if (c is Widget w && c != self && n != self.node)
                    a *= w.alpha;
                else if (c is UiPanel p)
                    a *= p.alpha;
            }
        return a;
    }

    private static bool WalkedClip(Widget w, out UiRect clip)
    {
        clip = default;
        var found = false;
        // Starts at the parent, so a list does not clip itself.
        for (var n = w.node.Parent; n != null; n = n.Parent)
        {
            var list = n.GetComponent<ScrollList>();
            if (list == null || !list.isActiveAndEnabled)
                continue;
            var r = list.GetCanvasRect();
            if (!found)
            {
                clip = r;
                found = true;
                continue;
            }
            var x = Math.Max(clip.X, r.X);
            var y = Math.Max(clip.Y, r.Y);
            // Intersects the rectangles: (0, 0, 100, 100) with (60, -20, 100, 50) gives (60, 0,
            // 40, 30). Lists that do not overlap give a zero size instead of a negative one.
            clip = new UiRect(x, y, Math.Max(0f, Math.Min(clip.Right, r.Right) - x), Math.Max(0f, Math.Min(clip.Bottom, r.Bottom) - y));
        }
        return found;
    }

    private List<Widget> FreshDrawList()
    {
        var shown = new List<(Widget W, UiPanel P)>();
        foreach (var c in _t.Scene.AllComponents)
            if (c is Widget w && w.isActiveAndEnabled && WalkedPanel(w) is { } p && p.isActiveAndEnabled)
                shown.Add((w, p));
        // Panels are ordered first, then widgets within a panel. Creation order settles equal
        // depths, because List.Sort does not keep equal items in their old order.
        shown.Sort((a, b) =>
            a.P != b.P ? (a.P.depth != b.P.depth ? a.P.depth.CompareTo(b.P.depth) : a.P.CreationOrder.CompareTo(b.P.CreationOrder))
            : a.W.depth != b.W.depth ? a.W.depth.CompareTo(b.W.depth) : a.W.CreationOrder.CompareTo(b.W.CreationOrder));
        return shown.ConvertAll(s => s.W);
    }
}
