using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// The player's buttons in the room the battle screen keeps for them between the unit buttons and
/// the spirit-magic plate: the boost, then the three spirit abilities, each with its key in a
/// corner. Pressable only while the fight runs and no menu is open.
/// </summary>
public sealed class AbilityButtonPanel : Component
{
    public const float ButtonWidth = 94f;
    public const float ButtonHeight = 100f;
    public const float Gap = 8f;

    /// <summary>The room: from the HUD's left edge for it, on the bottom row.</summary>
    public const float Left = BattleHudBuilder.AbilityRoomLeft;
    public const float Top = BattleHudBuilder.BottomRowTop;

    /// <summary>The HUD's own layer; the result, the windows and the fades draw over it.</summary>
    public const int Depth = 30;

    public MagicControoler magicControoler = null!;
    public GameControoler? gameControoler;

    public static readonly string[] MagicNameEn = { "Beam\nCannon", "Gold\nRush", "Magic\nBurst" };
    public static readonly string[] MagicNameJp = { "精霊\nキャノン", "ゴールド\nラッシュ", "マジック\nバースト" };
    public static readonly string[] MagicHintEn = { "Spirit Beam Cannon", "Gold Rush", "Magic Burst" };
    public static readonly string[] MagicHintJp = { "精霊キャノン", "ゴールドラッシュ", "マジックバースト" };

    /// <summary>The keys of the three abilities and the boost, as the buttons show them.</summary>
    public static readonly string[] MagicKeyHint = { "1", "2", "3" };
    public const string BurstKeyHint = "B";

    /// <summary>Every fixed text the panel, the boost and the boxes show, for fonts that must hold their glyphs.</summary>
    public static IEnumerable<string> AllTexts()
    {
        foreach (var t in MagicNameEn) yield return t;
        foreach (var t in MagicNameJp) yield return t;
        foreach (var t in MagicHintEn) yield return t;
        foreach (var t in MagicHintJp) yield return t;
        yield return "Gold Rush! Magic Burst! ゴールドラッシュ中 マジックバースト中 Boost (B / Space) ブースト (B / Space) 0123456789.:";
        yield return GameControoler.BurstLabelText(true, 0, 0) + GameControoler.BurstLabelText(false, 0, 0);
        yield return GameControoler.BurstLabelText(true, 0, 1) + GameControoler.BurstLabelText(false, 0, 1);
        yield return TorejyarBox.OverItemTextJp + TorejyarBox.OverItemTextEn;
        foreach (var t in SkillData.SkillNameJp) yield return t;
        foreach (var t in SkillData.SkillNameEn) yield return t;
    }

    private static bool Fighting => GlobalParam.nowStep == STEP.BATTLE && !GlobalParam.menuOpenFlg;

    /// <summary>Makes the panel, wired to the battle and the application controller.</summary>
    public static AbilityButtonPanel Build(Scene scene, BattleControoler battle, GameControoler? game)
    {
        var en = GlobalParam.langage != 0;
        var root = scene.CreateNode("AbilityPanel");
        root.AddComponent(new UiPanel { depth = Depth });
        var panel = root.AddComponent(new AbilityButtonPanel { gameControoler = game });
        var magic = root.AddComponent(new MagicControoler { battleControoler = battle });
        panel.magicControoler = magic;

        var boost = MakeButton(root, "BurstButton", 0, en ? "Boost (B / Space)" : "ブースト (B / Space)", BurstKeyHint);
        var boostLabel = AddLabel(boost.node, "Label", ButtonHeight / 2f - 4f, ButtonHeight - 30f, 16);
        if (game != null)
            BoostHud.Attach(root, boost, boostLabel, game);
        // Hidden until the application controller has looked at the highest area reached.
        boost.node.SetActive(false);

        for (var i = 0; i < 3; i++)
        {
            var button = MakeButton(root, "MagicButton" + MagicKeyHint[i], i + 1,
                (en ? MagicHintEn[i] : MagicHintJp[i]) + " (" + MagicKeyHint[i] + ")", MagicKeyHint[i]);
            var name = AddLabel(button.node, "Name", 38f, 52f, 17);
            name.text = en ? MagicNameEn[i] : MagicNameJp[i];
            var countdown = AddLabel(button.node, "Retyage", 80f, 24f, 18);
            countdown.color = new UiColor(1f, 0.9f, 0.55f);
            countdown.enabled = false;
            var icon = button.node.AddComponent(new MagicIcon
            {
                ID = i,
                button = button,
                retyageLabel = countdown,
                magicControoler = magic,
            });
            icon.lockBadge = AddLock(button.node);
            button.onClick += icon.DoMagic;
            magic.magicIcon[i] = icon;
        }

        // Two rows, each on its own plate: both can run at once and must not read as one line.
        magic.magicSkillLabel[0] = AddIndicator(root, 2, 0, en ? "Gold Rush!" : "ゴールドラッシュ中", HudPalette.GoldRush);
        magic.magicSkillLabel[1] = AddIndicator(root, 3, 1, en ? "Magic Burst!" : "マジックバースト中", HudPalette.MagicBurst);
        return panel;
    }

    private static float ColumnLeft(int column) => Left + column * (ButtonWidth + Gap);

    private static Button MakeButton(Node root, string name, int column, string hint, string key)
    {
        var node = root.AddChild(name);
        node.position = new Vector3(ColumnLeft(column), Top, 0f);
        var button = node.AddComponent(new Button
        {
            width = ButtonWidth,
            height = ButtonHeight,
            anchor = UiAnchor.TopLeft,
            normalSprite = HudSprites.Round,
            hint = hint,
            disabledColor = HudPalette.ButtonEmpty,
        });
        node.AddComponent(new Sprite
        {
            spriteName = HudSprites.RoundRim,
            width = ButtonWidth,
            height = ButtonHeight,
            anchor = UiAnchor.TopLeft,
            color = HudPalette.PlateRim,
            depth = 1,
        });
        // The key sits in the bottom-right corner, clear of the names and the countdown.
        var keyNode = node.AddChild("Key");
        keyNode.position = new Vector3(ButtonWidth - 7f, ButtonHeight - 5f, 0f);
        keyNode.AddComponent(new Label
        {
            text = key,
            width = 30f,
            height = 18f,
            anchor = UiAnchor.BottomRight,
            alignment = TextAlign.Right,
            fontSize = 15,
            color = UiColor.White,
            outline = true,
            outlineColor = HudPalette.TextOutline,
            depth = 3,
        });
        return button;
    }

    // A padlock of plain shapes in the bottom-left corner, clear of the name: the button is closed, not merely empty.
    private static Node AddLock(Node button)
    {
        var node = button.AddChild("Lock");
        node.position = new Vector3(9f, ButtonHeight - 22f, 0f);
        node.AddComponent(new Sprite { spriteName = HudSprites.RoundRim, width = 10f, height = 12f, anchor = UiAnchor.TopLeft, color = HudPalette.LockInk, depth = 3 });
        var body = node.AddChild("Body");
        body.position = new Vector3(-2f, 6f, 0f);
        body.AddComponent(new Sprite { spriteName = HudSprites.Round, width = 14f, height = 11f, anchor = UiAnchor.TopLeft, color = HudPalette.LockInk, depth = 4 });
        node.SetActive(false);
        return node;
    }

    private static Label AddLabel(Node parent, string name, float centreY, float height, int size)
    {
        var node = parent.AddChild(name);
        node.position = new Vector3(ButtonWidth / 2f, centreY, 0f);
        return node.AddComponent(new Label
        {
            width = ButtonWidth - 10f,
            height = height,
            anchor = UiAnchor.Center,
            fontSize = size,
            alignment = TextAlign.Center,
            bold = true,
            outline = true,
            outlineColor = HudPalette.TextOutline,
            depth = 2,
        });
    }

    private const float IndicatorWidth = 176f;
    private const float IndicatorHeight = 28f;

    private static Label AddIndicator(Node root, int column, int row, string text, UiColor color)
    {
        var node = root.AddChild("Indicator" + column.ToString(System.Globalization.CultureInfo.InvariantCulture));
        node.position = new Vector3(ColumnLeft(column) + ButtonWidth / 2f, Top - 6f - row * (IndicatorHeight + 4f), 0f);
        var label = node.AddComponent(new Label
        {
            text = text,
            color = color,
            width = IndicatorWidth - 12f,
            height = IndicatorHeight,
            anchor = UiAnchor.Bottom,
            alignment = TextAlign.Center,
            fontSize = 18,
            bold = true,
            outline = true,
            outlineColor = HudPalette.TextOutline,
            overflow = LabelOverflow.ShrinkContent,
            depth = 1,
            enabled = false,
        });
        node.AddComponent(new IndicatorPlate
        {
            label = label,
            plate = node.AddComponent(new Sprite
            {
                spriteName = HudSprites.Pill,
                width = IndicatorWidth,
                height = IndicatorHeight,
                anchor = UiAnchor.Bottom,
                color = HudPalette.Plate,
                enabled = false,
            }),
        });
        return label;
    }

    // A button is pressable only while the fight runs, so a press between waves or on the result does nothing.
    public override void Update()
    {
        var fighting = Fighting;
        var icons = magicControoler.magicIcon;
        for (var i = 0; i < icons.Length; i++)
            icons[i].button.isEnabled = icons[i].usable && fighting;
    }
}
