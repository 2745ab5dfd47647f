/*
 * Checks which nodes FieldDrawList.Collect gathers from a scene and in what order. Put places the
 * nodes, and the result is read back from the shared _list, either as names through Order or entry
 * by entry. Three tests pin cases worked out by hand. The seeded one changes a scene at random
 * and, after each change, compares Collect with Scanned, which works out the same answer from the
 * scene's components with no memory of earlier rounds.
 */
using System.Numerics;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Tests.Engine;

namespace Brunmarch.Tests.Desktop.Rendering;

public sealed class FieldDrawListTests
{
    private readonly TestLoop _t = new();
    private readonly List<FieldEntry> _list = new();

    private Node Put(string name, float z, float zBias = 0f, bool bar = false)
    {
        var n = _t.Scene.CreateNode(name);
        n.position = new Vector3(0f, 0f, z);
        n.AddComponent(new FieldSprite { spriteName = name, zBias = zBias });
        if (bar)
            n.AddComponent(new FieldBar());
        return n;
    }

    private string Order(SideCamera camera)
    {
        // One list serves repeated calls, so Collect has to replace the earlier contents: a second
        // call in the same test expects each name once.
        FieldDrawList.Collect(_t.Scene, camera, _list);
        return string.Join(" ", _list.Select(e => e.Node.Name));
    }

    [Fact]
    public void FarthestFirstThenBiasThenMakingOrder()
    {
        var camera = _t.Scene.CreateNode("Camera").AddComponent(new SideCamera());
        Put("near", 5f);
        Put("far", 1f);
        Put("mid", 3f);
        Put("twinA", 2f);
        Put("twinB", 2f);
        Put("backdrop", 9f, zBias: -100f);
        Put("nudged", 3f, zBias: 0.01f);
        // The bias of -100 takes backdrop from the deepest z to the front of the list, and 0.01 is
        // just enough to put nudged after mid at the same z. The twins tie, so the one made first
        // comes first.
        Assert.Equal("backdrop far twinA twinB mid nudged near", Order(camera));

        // A camera whose depth runs up the screen paints the other way round.
        camera.depthPixelsPerUnit = -40f;
        // Only the depth part changes sign. The bias is added afterwards, so backdrop still leads
        // and nudged still follows mid, and the twins keep their making order.
        Assert.Equal("backdrop near mid nudged twinA twinB far", Order(camera));
    }

    [Fact]
    public void ChildrenGoByWorldDepthAndHiddenThingsAreLeftOut()
    {
        var camera = _t.Scene.CreateNode("Camera").AddComponent(new SideCamera());
        var parent = _t.Scene.CreateNode("Group");
        parent.position = new Vector3(0f, 0f, 4f);
        var child = parent.AddChild("child");
        child.position = new Vector3(0f, 0f, -2f); // world depth 2
        child.AddComponent(new FieldSprite());
        Put("at3", 3f);
        // Both left-out nodes sit at depth 1, so either would head the list if it slipped through.
        // One is switched off as a node, the other only by its sprite.
        Put("hidden", 1f).SetActive(false);
        var off = Put("off", 1f);
        off.GetComponent<FieldSprite>()!.enabled = false;
        Assert.Equal("child at3", Order(camera));
    }

    [Fact]
    public void BarsGoWithTheirPictureOrAloneWhenThereIsNone()
    {
        var camera = _t.Scene.CreateNode("Camera").AddComponent(new SideCamera());
        Put("hero", 2f, bar: true);
        var lone = _t.Scene.CreateNode("lone");
        lone.position = new Vector3(0f, 0f, 1f);
        lone.AddComponent(new FieldBar());
        FieldDrawList.Collect(_t.Scene, camera, _list);
        Assert.Equal(2, _list.Count);
        Assert.Equal("lone", _list[0].Node.Name);
        Assert.Null(_list[0].Sprite);
        Assert.NotNull(_list[1].Sprite);
        Assert.NotNull(_list[1].Bar);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    public void TheKeptListsGiveWhatAScanOfTheWholeSceneGives(int seed)
    {
        var random = new SeededRandom(seed);
        var camera = _t.Scene.CreateNode("Camera").AddComponent(new SideCamera());
        var nodes = new List<Node>();
        // Widgets and other components the field's lists must not be confused by.
        _t.Scene.CreateNode("hud").AddComponent(new Brunmarch.Engine.UI.Label());
        for (var round = 0; round < 200; round++)
        {
            var live = nodes.FindAll(n => !n.IsDestroyed);
            var node = live.Count > 0 ? live[random.Range(0, live.Count)] : null;
            // The upper bound is exclusive, so the draw is 0 to 6: two values make a node, and 5
            // and 6 both fall to the default, which moves one.
            switch (random.Range(0, 7))
            {
                case 0:
                case 1:
                    var made = node != null && random.Range(0, 3) == 0 ? node.AddChild("c") : _t.Scene.CreateNode("n");
                    // Depths are whole numbers from 0 to 3 and biases 0, 0.5 or 1, so equal orders
                    // come up often and the creation order has to settle them.
                    made.position = new Vector3(random.Range(-5f, 5f), 0f, random.Range(0, 4));
                    if (random.Range(0, 3) != 0)
                        made.AddComponent(new FieldSprite { zBias = random.Range(0, 3) * 0.5f });
                    if (random.Range(0, 2) == 0)
                        made.AddComponent(new FieldBar());
                    nodes.Add(made);
                    break;
                case 2:
                    node?.SetActive(!node.activeSelf);
                    break;
                case 3:
                    if (node?.Components.Count > 0)
                        node.Components[random.Range(0, node.Components.Count)].enabled ^= true;
                    break;
                case 4:
                    node?.Destroy();
                    break;
                default:
                    if (node != null)
                        node.position = new Vector3(node.position.X, 0f, random.Range(0, 4));
                    break;
            }
            FieldDrawList.Collect(_t.Scene, camera, _list);
            Assert.Equal(Scanned(camera), _list);
        }
    }

    // The whole scene looked through, as the field was gathered before it kept lists.
    private List<FieldEntry> Scanned(SideCamera camera)
    {
        var into = new List<FieldEntry>();
        foreach (var c in _t.Scene.AllComponents)
        {
            if (!c.isActiveAndEnabled)
                continue;
            if (c is FieldSprite sprite)
            {
                // A switched-off bar is dropped from the entry, but its sprite is still listed.
                var bar = sprite.node.GetComponent<FieldBar>();
                if (bar != null && !bar.isActiveAndEnabled)
                    bar = null;
                into.Add(new FieldEntry(sprite.node, sprite, bar, camera.DrawOrder(sprite.node.WorldPosition) + sprite.zBias, sprite.CreationOrder));
            }
            else if (c is FieldBar lone && lone.node.GetComponent<FieldSprite>() is not { isActiveAndEnabled: true })
                into.Add(new FieldEntry(lone.node, null, lone, camera.DrawOrder(lone.node.WorldPosition), lone.CreationOrder));
        }
        // List.Sort is not stable, so ties need the explicit comparison of creation order.
        into.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Made.CompareTo(b.Made));
        return into;
    }
}
