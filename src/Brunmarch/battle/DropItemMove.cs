using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// The item a treasure box shows as it opens: it turns, rises to a little over half a unit and
/// goes after a while; <see cref="ReversMove"/> sends it back down the way it came.
/// </summary>
public sealed class DropItemMove : Component
{
    public int ID;
    public int dataIndex;
    public int rearty;
    public bool dropFlg;
    public bool glow;
    public string reartyColor = "";
    public bool notDestroyFlg;
    public int sellPrice;

    /// <summary>Turn about the vertical axis, degrees.</summary>
    public float turn;

    public TweenPosition? positionTween;

    private Action _destroy = null!;

    public override void Awake() => _destroy = DestroyItem;

    public override void Start()
    {
        if (!notDestroyFlg)
            Invoke(nameof(DestroyItem), dropFlg ? 2.5f : 3.5f, _destroy);
    }

    public override void Update()
    {
        turn = (turn + 2f) % 360f;
        var p = node.position;
        if (p.Y < 0.6f)
            node.position = new Vector3(p.X, p.Y + 0.01f, p.Z);
    }

    public void ReversMove()
    {
        if (positionTween == null)
            return;
        positionTween.to = node.position;
        positionTween.duration += 0.06f;
        positionTween.from = new Vector3(positionTween.from.X, positionTween.from.Y - 10f, positionTween.from.Z);
        positionTween.PlayReverse();
    }

    private void DestroyItem() => node.Destroy();
}
