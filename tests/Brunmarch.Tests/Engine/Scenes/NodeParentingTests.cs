using System.Numerics;

namespace Brunmarch.Tests.Engine.Scenes;

public sealed class NodeParentingTests
{
    [Fact]
    public void NodeCannotGoUnderItselfOrItsDescendants()
    {
        var t = new TestLoop();
        var root = t.Scene.CreateNode("root");
        var child = root.AddChild("child");
        var grandchild = child.AddChild("grandchild");
        Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => child.SetParent(child));
        Assert.Same(root, child.Parent);

        grandchild.position = new Vector3(1f, 0f, 0f);
        grandchild.SetParent(root);
        Assert.Equal(2, root.Children.Count);
        Assert.Equal(new Vector3(1f, 0f, 0f), grandchild.WorldPosition);
    }
}
