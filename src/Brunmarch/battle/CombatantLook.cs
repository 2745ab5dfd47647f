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

    /// <summary>Seconds a fallen combatant's shadow takes to go.</summary>
    public const float ShadowFadeTime = 0.4f;

    public CharacterControoler owner = null!;
    public FieldSprite sprite = null!;

    /// <summary>The blessing's orb over the chosen slot's unit.</summary>
    public FieldSprite blessing = null!;

    private float _deadTime;
    private float _blessTime;
    private Brunmarch.Engine.Cameras.SideCamera? _camera;

    /// <summary>The look's parts on a combatant's tree; <see cref="Configure"/> gives them their values.</summary>
    public static CombatantLook Attach(CharacterControoler owner)
    {
        var sprite = owner.node.AddComponent(new FieldSprite());
        var orb = owner.node.AddChild("HealBall").AddComponent(new FieldSprite());
        return owner.node.AddComponent(new CombatantLook { owner = owner, sprite = sprite, blessing = orb });
    }

    /// <summary>The picture of the owner's unit, its shadow, and the blessing's orb (hidden).</summary>
    public void Configure()
    {
        sprite.spriteName = FieldLooks.Unit(owner.unitID);
        sprite.pose = owner.anime;
        sprite.nativeSize = true;
        sprite.shadowWidth = owner.bossFlg ? 1.5f : 0.9f;
        blessing.spriteName = "fx_blessing";
        blessing.nativeSize = true;
        blessing.zBias = 0.01f;
        blessing.frameTime = 0f;
        blessing.enabled = false;
    }

    // The parts stay those of its tree; what it counted goes.
    protected override bool ResetForRemake()
    {
        _deadTime = 0f;
        _blessTime = 0f;
        _camera = null;
        _facing = default;
        return true;
    }

    // A fighter keeps its heading for many frames.
    private AngleMemo _facing;

    public override void LateUpdate()
    {
        var facesRight = _facing.CosAtLeastZero(owner.yaw);
        var drawnRight = owner.unitID < 24;
        sprite.flipX = facesRight != drawnRight;
        sprite.heldSprite = owner.weaponObj ?? "";
        ShowBlessing();
        if (!owner.deadFlg)
        {
            _deadTime = 0f;
            sprite.alpha = 1f;
            sprite.shadowAlpha = 1f;
            return;
        }
        _deadTime += Clock.deltaTime;
        // The body falls or vanishes in its own art; the shadow of a standing figure must not linger.
        sprite.shadowAlpha = Math.Max(0f, 1f - _deadTime / ShadowFadeTime);
        var left = DeadShowTime - _deadTime;
        sprite.alpha = left >= 1f ? 1f : Math.Max(0f, left);
    }

    // The orb hangs a little over the head and pulses through its strip once a second.
    private void ShowBlessing()
    {
        var on = owner.healBall && !owner.deadFlg;
        blessing.enabled = on;
        if (!on)
            return;
        _blessTime += Clock.deltaTime;
        blessing.frameTime = _blessTime - MathF.Floor(_blessTime);
        _camera ??= Scene.FindComponent<Brunmarch.Engine.Cameras.SideCamera>();
        var perUnit = _camera != null && _camera.pixelsPerUnit > 0f ? _camera.pixelsPerUnit : 80f;
        blessing.node.position = new System.Numerics.Vector3(0f, (FieldLooks.HeadHeight(owner.unitID, 1f) + 16f) / perUnit, 0f);
    }
}
