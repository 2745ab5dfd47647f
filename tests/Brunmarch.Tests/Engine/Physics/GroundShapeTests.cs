/*
 * Checks the geometry behind contacts and picking: circles and capsules lie on the ground plane,
 * where x and z count and height does not. Tests place shapes with Add, run one contact step and
 * read Contacts, or ask Pick and Contains directly. Distances are chosen just inside and just
 * outside the sum of the radii, so a small change in the measure flips a case. Vector2 values hold
 * x and z, so their Y is the world's z.
 */
using System.Numerics;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Physics;

public sealed class GroundShapeTests
{
    private readonly ContactSystem _contacts = new();
    private readonly TestLoop _t;

    public GroundShapeTests() => _t = new TestLoop(_contacts);

    /// <summary>
    /// Places a volume of the wanted shape on a new root node and leaves its layer at the default;
    /// the contact tests here rely on default layers meeting in a ContactSystem made without a
    /// table.
    /// </summary>
    private T Add<T>(float x, float y, float z, float radius) where T : TriggerVolume, new()
    {
        var n = _t.Scene.CreateNode(typeof(T).Name);
        n.position = new Vector3(x, y, z);
        var v = n.AddComponent<T>();
        v.radius = radius;
        return v;
    }

    [Theory]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0.7f, 0.7f, true)]
    [InlineData(0.71f, 0.71f, false)]
    public void CirclesMeetWithinTheSumOfRadii(float x, float z, bool meet)
    {
        var a = Add<CircleVolume>(0f, 0f, 0f, 0.5f);
        Add<CircleVolume>(x, 0f, z, 0.5f);
        _contacts.Step(_t.Scene);
        // The radii sum to 1. On the diagonal, (0.7, 0.7) is about 0.99 away and meets, while
        // (0.71, 0.71) is about 1.004 away and does not.
        Assert.Equal(meet, a.Contacts.Count == 1);
    }

    [Fact]
    public void HeightDoesNotSeparateVolumes()
    {
        var a = Add<CircleVolume>(0f, 0f, 0f, 0.5f);
        // A height of 40 is far beyond both radii, so only a measure that ignores y can find this
        // contact.
        Add<CircleVolume>(0.5f, 40f, 0f, 0.5f);
        _contacts.Step(_t.Scene);
        Assert.Single(a.Contacts);
    }

    [Theory]
    // Capsule from x -2 to 2 at z 0, radius 0.25; circle radius 0.25.
    [InlineData(0f, 0.49f, true)]
    [InlineData(0f, 0.51f, false)]
    [InlineData(2.49f, 0f, true)]
    [InlineData(2.51f, 0f, false)]
    [InlineData(-2.3f, 0.3f, true)]
    [InlineData(-2.4f, 0.4f, false)]
    public void CapsuleMeetsCircleAlongItsWholeLength(float x, float z, bool meet)
    {
        var cap = Add<CapsuleVolume>(0f, 0f, 0f, 0.25f);
        cap.start = new Vector2(-2f, 0f);
        cap.end = new Vector2(2f, 0f);
        Add<CircleVolume>(x, 0f, z, 0.25f);
        _contacts.Step(_t.Scene);
        // The limit is 0.25 + 0.25 = 0.5 from the segment. Past the left end the cap is round:
        // (-2.3, 0.3) is about 0.42 from (-2, 0) and meets, (-2.4, 0.4) is about 0.57 away and
        // does not.
        Assert.Equal(meet, cap.Contacts.Count == 1);
    }

    [Theory]
    [InlineData(0f, 0f, true)]   // crossing
    [InlineData(0f, 2.39f, true)]  // the other's lower end comes within 0.4
    [InlineData(0f, 2.41f, false)]
    [InlineData(3f, 0f, false)]
    public void CapsulesMeetWhenTheirSegmentsComeWithinTheRadii(float x, float z, bool meet)
    {
        var a = Add<CapsuleVolume>(0f, 0f, 0f, 0.2f);
        a.start = new Vector2(-1f, 0f);
        a.end = new Vector2(1f, 0f);
        var b = Add<CapsuleVolume>(x, 0f, z, 0.2f);
        // This segment runs along z, across the first one. Moved to z = 2.39 its lower end is at
        // 0.39, inside the radii sum of 0.4; at x = 3 the gap to the other's end at x = 1 is 2.
        b.start = new Vector2(0f, -2f);
        b.end = new Vector2(0f, 2f);
        _contacts.Step(_t.Scene);
        Assert.Equal(meet, a.Contacts.Count == 1);
    }

    [Fact]
    public void PickFindsTheFirstVolumeOfTheMaskAndTagHoldingThePoint()
    {
        // The band covers z from 0 to 6 around its segment at z = 3, so (1, 3) lies in both shapes
        // and only the mask or tag tells them apart, while (1, 7) is 4 from the segment and
        // misses.
        var ground = Add<CapsuleVolume>(0f, 0f, 3f, 3f);
        ground.start = new Vector2(-20f, 0f);
        ground.end = new Vector2(20f, 0f);
        ground.layer = 8;
        ground.node.Tag = "Ground";
        var unit = Add<CircleVolume>(1f, 0f, 3f, 0.5f);
        unit.layer = 9;
        unit.node.Tag = "Player";

        Assert.Same(ground, ContactSystem.Pick(_t.Scene, new Vector2(1f, 3f), ContactLayers.Mask(8)));
        Assert.Same(unit, ContactSystem.Pick(_t.Scene, new Vector2(1f, 3f), ContactLayers.Mask(9)));
        Assert.Same(ground, ContactSystem.Pick(_t.Scene, new Vector2(1f, 3f), uint.MaxValue, "Ground"));
        Assert.Null(ContactSystem.Pick(_t.Scene, new Vector2(1f, 7f), uint.MaxValue));
        ground.node.SetActive(false);
        // The unit still holds this point but its layer is outside the mask, so the null shows
        // that a switched-off node is not picked.
        Assert.Null(ContactSystem.Pick(_t.Scene, new Vector2(1f, 3f), ContactLayers.Mask(8)));
    }

    [Fact]
    public void ChildVolumeFollowsItsParentsWorldPosition()
    {
        var parent = _t.Scene.CreateNode("p");
        parent.position = new Vector3(10f, 0f, 2f);
        var child = parent.AddChild("c").AddComponent<CircleVolume>();
        // The parent's (10, 2) plus this offset puts the centre at (11, 2). The point (1.2, 0) in
        // the last check would be hit only if the parent's position were ignored.
        child.offset = new Vector2(1f, 0f);
        Assert.True(child.Contains(new Vector2(11.2f, 2f)));
        Assert.False(child.Contains(new Vector2(1.2f, 0f)));
    }
}
