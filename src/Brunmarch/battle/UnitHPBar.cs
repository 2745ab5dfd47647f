using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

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

    // The parts of its tree the builder gives values to: the frame, the bar's box, the icons' row,
    // and each icon with its box; the widgets whose depth follows the combatant's.
    private LayoutElement _bodyBox = null!;
    private Sprite _frame = null!;
    private LayoutElement _barBox = null!;
    private LayoutElement _statsBox = null!;
    private StackLayout _statsRow = null!;
    private readonly LayoutElement[] _iconBoxes = new LayoutElement[StatsIconCount];
    private readonly Sprite[] _icons = new Sprite[StatsIconCount];
    private readonly Widget[] _widgets = new Widget[2 + StatsIconCount];

    private const int StatsIconCount = 5;

    /// <summary>
    /// The gauge of a combatant under the panel: one the pool holds made again when it has one
    /// (as if built now), else a new one.
    /// </summary>
    public static UnitHPBar Create(Scene scene, CharacterControoler owner, Node? panel, FighterPool? pool = null)
    {
        var made = pool?.TakeGauge(panel);
        if (made != null)
            scene.Remake(made.node);
        else
            made = Build(scene, panel);
        made.Configure(owner);
        made.follower.pool = pool;
        owner.gauge = made;
        return made;
    }

    // The tree, in the order its parts are made; the values are the builder's (Configure).
    private static UnitHPBar Build(Scene scene, Node? panel)
    {
        var node = scene.CreateNode("HPbar");
        if (panel != null)
            node.SetParent(panel);
        var body = node.AddChild("Body");
        var bodyBox = body.AddComponent(new LayoutElement());
        var frame = body.AddComponent(new Sprite());
        var barNode = body.AddChild("Bar");
        var barBox = barNode.AddComponent(new LayoutElement());
        var bar = barNode.AddComponent(new ProgressBar());
        var follower = node.AddComponent(new UnitHUD());
        var statsNode = body.AddChild("Stats");
        var statsBox = statsNode.AddComponent(new LayoutElement());
        var statsRow = statsNode.AddComponent(new StackLayout());
        var iconBoxes = new LayoutElement[StatsIconCount];
        var icons = new Sprite[StatsIconCount];
        for (var i = 0; i < StatsIconCount; i++)
        {
            var iconNode = (i < 4 ? statsNode : body).AddChild("StatsIcon");
            iconBoxes[i] = iconNode.AddComponent(new LayoutElement());
            icons[i] = iconNode.AddComponent(new Sprite());
        }
        var desp = node.AddComponent(new DespChenger());
        var made = node.AddComponent(new UnitHPBar
        {
            follower = follower,
            desp = desp,
            body = body,
            bar = bar,
            _bodyBox = bodyBox,
            _frame = frame,
            _barBox = barBox,
            _statsBox = statsBox,
            _statsRow = statsRow,
        });
        iconBoxes.CopyTo(made._iconBoxes, 0);
        icons.CopyTo(made._icons, 0);
        return made;
    }

    private void Configure(CharacterControoler c)
    {
        owner = c;
        var boss = c.bossFlg;
        var width = boss ? BossWidth : Width;
        var height = boss ? 10f : 8f;
        // The frame hangs from the follower's point by its bottom middle; the bar is inset in it.
        float frameW = width + 4f, frameH = height + 4f;
        _bodyBox.width = frameW;
        _bodyBox.height = frameH;
        _frame.spriteName = HudSprites.Round;
        _frame.color = HudPalette.GaugeFrame;
        _barBox.widthMode = SizeMode.Stretch;
        _barBox.heightMode = SizeMode.Stretch;
        _barBox.margin = Edges.All(2f);
        bar.backgroundColor = HudPalette.GaugeBack;
        bar.foregroundColor = c.playerFlg ? HudPalette.PartyHp : boss ? HudPalette.BossHp : HudPalette.EnemyHp;
        bar.value = 1f;
        bar.depth = 1;
        follower.target = c.node;
        follower.targetHeight = TargetHeight(c);
        follower.moveType = 0;
        follower.HPbarFlg = true;
        follower.fill = bar;
        _widgets[0] = _frame;
        _widgets[1] = bar;
        // The four stat icons in a row 4 px right of the bar, each over the last by 2 px; the status icon 4 px left of it.
        // Their bottoms sit 2 px under the frame's.
        SetBox(_statsBox, UiAnchor.BottomLeft, frameW + 2f, 2f, 4f * IconSize - 3f * 2f, IconSize);
        _statsRow.vertical = false;
        _statsRow.spacing = -2f;
        for (var i = 0; i < StatsIconCount; i++)
        {
            if (i < 4)
                SetBox(_iconBoxes[i], UiAnchor.TopLeft, 0f, 0f, IconSize, IconSize);
            else
                SetBox(_iconBoxes[i], UiAnchor.BottomLeft, 2f - 4f - IconSize, 2f, IconSize, IconSize);
            var icon = _icons[i];
            icon.depth = 2;
            icon.enabled = false;
            follower.statsIcon[i] = icon;
            _widgets[2 + i] = icon;
        }
        UiLayout.Apply(body, new UiRect(-frameW * 0.5f, -frameH, frameW, frameH));
        desp.sprite = _widgets;
        body.SetActive(c.HPBar.visible);
    }

    // As the HUD kit's box: placed by anchor and offset, of a fixed size.
    private static void SetBox(LayoutElement box, UiAnchor anchor, float x, float y, float width, float height)
    {
        box.anchor = anchor;
        box.offset = new System.Numerics.Vector2(x, y);
        box.width = width;
        box.height = height;
    }

    // The parts stay those of its tree; what it followed and applied goes.
    protected override bool ResetForRemake()
    {
        owner = null!;
        _appliedDepth = 0;
        Array.Clear(_widgets);
        return true;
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
