using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using static Brunmarch.Ui.HudKit;

namespace Brunmarch.Battle;

/// <summary>
/// The gauge over a combatant: a framed bar in its side's colour with the status icons beside
/// it, following the combatant. It shows what the combatant's own gauge model says (shown or
/// hidden, fill, drawing depth, icons) and goes with the combatant.
/// </summary>
public sealed class UnitHPBar : Component
{
    public const float Width = 56f;
    public const float BossWidth = 96f;
    public const float IconSize = 16f;

    /// <summary>Canvas pixels from the top of the head to just over the bar and its icons, where floating texts may start.</summary>
    public const float TopClearance = 28f;

    public CharacterControoler owner = null!;
    public UnitHUD follower = null!;
    public DespChenger desp = null!;
    public Node body = null!;
    public ProgressBar bar = null!;

    private int _appliedDepth;

    public static UnitHPBar Create(Scene scene, CharacterControoler owner, Node? panel)
    {
        var node = scene.CreateNode("HPbar");
        if (panel != null)
            node.SetParent(panel);
        var boss = owner.bossFlg;
        var width = boss ? BossWidth : Width;
        var height = boss ? 10f : 8f;
        // The frame hangs from the follower's point by its bottom middle; the bar is inset in it.
        float frameW = width + 4f, frameH = height + 4f;
        var body = node.AddChild("Body");
        body.AddComponent(new LayoutElement { width = frameW, height = frameH });
        var frame = body.AddComponent(new Sprite { spriteName = HudSprites.Round, color = HudPalette.GaugeFrame });
        var bar = Inset(body, "Bar", 2f).AddComponent(new ProgressBar
        {
            backgroundColor = HudPalette.GaugeBack,
            foregroundColor = owner.playerFlg ? HudPalette.PartyHp : boss ? HudPalette.BossHp : HudPalette.EnemyHp,
            value = 1f,
            depth = 1,
        });
        var follower = node.AddComponent(new UnitHUD
        {
            target = owner.node,
            targetHeight = TargetHeight(owner),
            moveType = 0,
            HPbarFlg = true,
            fill = bar,
        });
        var widgets = new Widget[2 + follower.statsIcon.Length];
        widgets[0] = frame;
        widgets[1] = bar;
        // The four stat icons in a row 4 px right of the bar, each over the last by 2 px; the status icon 4 px left of it.
        // Their bottoms sit 2 px under the frame's.
        var stats = Box(body, "Stats", UiAnchor.BottomLeft, frameW + 2f, 2f, 4f * IconSize - 3f * 2f, IconSize);
        stats.AddComponent(new StackLayout { vertical = false, spacing = -2f });
        for (var i = 0; i < follower.statsIcon.Length; i++)
        {
            var iconNode = i < 4
                ? Box(stats, "StatsIcon", UiAnchor.TopLeft, 0f, 0f, IconSize, IconSize)
                : Box(body, "StatsIcon", UiAnchor.BottomLeft, 2f - 4f - IconSize, 2f, IconSize, IconSize);
            var icon = iconNode.AddComponent(new Sprite { depth = 2 });
            icon.enabled = false;
            follower.statsIcon[i] = icon;
            widgets[2 + i] = icon;
        }
        UiLayout.Apply(body, new UiRect(-frameW * 0.5f, -frameH, frameW, frameH));
        var desp = node.AddComponent(new DespChenger { sprite = widgets });
        body.SetActive(owner.HPBar.visible);
        return node.AddComponent(new UnitHPBar { owner = owner, follower = follower, desp = desp, body = body, bar = bar });
    }

    // Just over the head: the follower's own lift of 0.2 HUD units is taken back off.
    private static float TargetHeight(CharacterControoler c) =>
        FieldLooks.HeadHeight(c.unitID, c.node.scale.Y) - 0.2f * UnitHUD.UiUnit + 12f;

    public override void LateUpdate()
    {
        if (owner == null || owner.IsDestroyed)
        {
            // The follower takes the gauge away with its combatant.
            return;
        }
        // The art may measure the head after the gauge was made.
        follower.targetHeight = TargetHeight(owner);
        var model = owner.HPBar;
        // A fallen combatant's bar goes with it, a boss's too; a fortification only changes hands.
        var shown = model.visible && !(owner.deadFlg && !owner.baseFlg && !owner.attackBaseFlg);
        if (body.activeSelf != shown)
            body.SetActive(shown);
        bar.value = model.value;
        owner.SetDesp();
        if (model.depth != _appliedDepth)
        {
            desp.DespChange(model.depth - _appliedDepth);
            _appliedDepth = model.depth;
        }
        var icons = follower.statsIcon;
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i]!;
            var name = owner.statsIcon[i];
            // Icons also follow the combatant on and off screen; only a shown one counts here.
            if (name == null)
            {
                if (icon.enabled)
                    icon.enabled = false;
                continue;
            }
            icon.spriteName = name;
            if (!icon.enabled && follower.mVisible)
                icon.enabled = true;
        }
    }
}
