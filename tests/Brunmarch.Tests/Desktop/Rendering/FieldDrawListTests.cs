using System.Numerics;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Field;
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
        Assert.Equal("backdrop far twinA twinB mid nudged near", Order(camera));

        // A camera whose depth runs up the screen paints the other way round.
        camera.depthPixelsPerUnit = -40f;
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
}
