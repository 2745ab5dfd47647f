using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// How a combatant shows on the field: its picture posed by its animator, turned the way it
/// faces (heroes are drawn facing right, monsters facing left), its weapon in hand, and a fade
/// in its last second before it is taken away after death.
/// </summary>
public sealed class CombatantLook : Component
{
    /// <summary>Seconds from death to removal (the death transition's wait).</summary>
    public const float DeadShowTime = 3f;

    public CharacterControoler owner = null!;
    public FieldSprite sprite = null!;

    private float _deadTime;

    public static CombatantLook Attach(CharacterControoler owner)
    {
        var sprite = owner.node.AddComponent(new FieldSprite
        {
            spriteName = FieldLooks.Unit(owner.unitID),
            pose = owner.anime,
            nativeSize = true,
            shadowWidth = owner.bossFlg ? 1.5f : 0.9f,
        });
        return owner.node.AddComponent(new CombatantLook { owner = owner, sprite = sprite });
    }

    public override void LateUpdate()
    {
        var facesRight = MathF.Cos(owner.yaw) >= 0f;
        var drawnRight = owner.unitID < 24;
        sprite.flipX = facesRight != drawnRight;
        sprite.heldSprite = owner.weaponObj ?? "";
        if (!owner.deadFlg)
        {
            _deadTime = 0f;
            sprite.alpha = 1f;
            return;
        }
        _deadTime += Clock.deltaTime;
        var left = DeadShowTime - _deadTime;
        sprite.alpha = left >= 1f ? 1f : Math.Max(0f, left);
    }
}
