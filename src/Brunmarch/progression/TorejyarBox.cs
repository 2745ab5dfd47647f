using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>
/// A treasure box on the battlefield. Until boxes open into items it lies where it fell for a
/// few seconds and goes; the owned-item count was already raised by whoever dropped it, so the
/// drop cap counts every box exactly as an opened one would.
/// </summary>
public sealed class TorejyarBox : Component
{
    /// <summary>Seconds a box lies on the field.</summary>
    public const float LieTime = 3f;

    public int StartMissionID;
    public BattleView? battleVier;

    /// <summary>The picture: "torejarBox", "normalBox" or "SPtorejarBox".</summary>
    public string kind = "torejarBox";

    public bool dropFlg;
    public bool specialFlg;

    /// <summary>Boxes dropped in this process, for the host's report and the tests.</summary>
    public static int DroppedCount { get; set; }

    public static TorejyarBox Spawn(Scene scene, Vector3 position, string kind = "torejarBox")
    {
        var node = scene.CreateNode(kind);
        node.position = position;
        node.AddComponent(new Brunmarch.Engine.Field.FieldSprite { spriteName = FieldLooks.Box(kind), nativeSize = true, shadowWidth = 0.7f });
        return node.AddComponent(new TorejyarBox { kind = kind });
    }

    /// <summary>A box dropped by a fallen enemy.</summary>
    public void InstanceTrejyrBox(bool dropFlg, bool specialFlg)
    {
        this.dropFlg = dropFlg;
        this.specialFlg = specialFlg;
        DroppedCount++;
        Invoke(nameof(Vanish), LieTime, Vanish);
    }

    /// <summary>A box placed by a reward (park, advertising, login bonus).</summary>
    public void InstanceTrejyrBox(int count, int type) => InstanceTrejyrBox(count > 0, type != 0);

    private void Vanish() => node.Destroy();
}
