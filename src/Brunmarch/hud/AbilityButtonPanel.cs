using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using static Brunmarch.Ui.HudKit;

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

    /// <summary>The room's left edge on the bottom row.</summary>
    public const float Left = BattleHudBuilder.AbilityRoomLeft;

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
        var root = Panel(scene, "AbilityPanel", Depth);
        var layout = Layer(root);
        var panel = root.AddComponent(new AbilityButtonPanel { gameControoler = game });
        var magic = root.AddComponent(new MagicControoler { battleControoler = battle });
        panel.magicControoler = magic;
        // The room on the bottom row, and above it the line where the running abilities say so.
        var room = Box(root, "Room", UiAnchor.BottomLeft, Left, -BattleHudBuilder.Margin, RoomWidth, ButtonHeight);
        var indicators = Box(root, "Indicators", UiAnchor.BottomLeft, Left, -BattleHudBuilder.Margin - ButtonHeight - IndicatorGap,
            RoomWidth, 2f * IndicatorHeight + IndicatorSpacing);

        var boost = MakeButton(room, "BurstButton", 0, en ? "Boost (B / Space)" : "ブースト (B / Space)", BurstKeyHint);
        var boostLabel = AddLabel(boost.node, "Label", ButtonHeight / 2f - 4f, ButtonHeight - 30f, 16);
        if (game != null)
            BoostHud.Attach(root, boost, boostLabel, game);

        var locks = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            var button = MakeButton(room, "MagicButton" + MagicKeyHint[i], i + 1,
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
            icon.lockBadge = locks[i] = AddLock(button.node);
            button.onClick += icon.DoMagic;
            magic.magicIcon[i] = icon;
        }

        // Two rows, each on its own plate: both can run at once and must not read as one line.
        magic.magicSkillLabel[0] = AddIndicator(indicators, 2, 0, en ? "Gold Rush!" : "ゴールドラッシュ中", HudPalette.GoldRush);
        magic.magicSkillLabel[1] = AddIndicator(indicators, 3, 1, en ? "Magic Burst!" : "マジックバースト中", HudPalette.MagicBurst);
        layout.LayoutNow();
        // Hidden until the application controller has looked at the highest area reached.
        boost.node.SetActive(false);
        for (var i = 0; i < locks.Length; i++)
            locks[i].SetActive(false);
        return panel;
    }

    /// <summary>The room's width: from its left edge to the spirit-magic plate.</summary>
    public const float RoomWidth = BattleHudBuilder.AbilityRoomRight - BattleHudBuilder.AbilityRoomLeft;

    private static float ColumnLeft(int column) => column * (ButtonWidth + Gap);

    // A column of the room: each keeps its place whether or not the boost before it shows.
    private static Button MakeButton(Node room, string name, int column, string hint, string key)
    {
        var node = Box(room, name, UiAnchor.TopLeft, ColumnLeft(column), 0f, ButtonWidth, ButtonHeight);
        var button = node.AddComponent(new Button
        {
            width = ButtonWidth,
            height = ButtonHeight,
            anchor = UiAnchor.TopLeft,
            normalSprite = HudSprites.Round,
            hint = hint,
            disabledColor = HudPalette.ButtonEmpty,
        });
        Shape(node, HudSprites.RoundRim, ButtonWidth, ButtonHeight, HudPalette.PlateRim, depth: 1);
        // The key sits in the bottom-right corner, clear of the names and the countdown.
        var label = Text(Box(node, "Key", UiAnchor.BottomRight, -7f, -5f, 30f, 18f), 30f, 18f, 15, UiColor.White,
            align: TextAlign.Right, bold: false, depth: 3, place: 1f);
        label.text = key;
        return button;
    }

    // A padlock of plain shapes in the bottom-left corner, clear of the name: the button is closed, not merely empty.
    private static Node AddLock(Node button)
    {
        var node = Box(button, "Lock", UiAnchor.BottomLeft, 9f, -10f, 10f, 12f);
        Shape(node, HudSprites.RoundRim, 10f, 12f, HudPalette.LockInk, depth: 3);
        // The body hangs from the shackle's lower half, a little wider than it.
        Shape(Box(node, "Body", UiAnchor.TopLeft, -2f, 6f, 14f, 11f), HudSprites.Round, 14f, 11f, HudPalette.LockInk, depth: 4);
        return node;
    }

    // A line of the button, centred across it and up and down about centreY.
    private static Label AddLabel(Node button, string name, float centreY, float height, int size) =>
        Text(Box(button, name, UiAnchor.Top, 0f, centreY - height * 0.5f, ButtonWidth - 10f, height), ButtonWidth - 10f, height, size,
            UiColor.White, align: TextAlign.Center, place: 0.5f);

    private const float IndicatorWidth = 176f;
    private const float IndicatorHeight = 28f;
    private const float IndicatorSpacing = 4f;
    private const float IndicatorGap = 6f;

    // Over its column, the first row just above the buttons and the second over that.
    private static Label AddIndicator(Node line, int column, int row, string text, UiColor color)
    {
        var node = Box(line, "Indicator" + column.ToString(System.Globalization.CultureInfo.InvariantCulture), UiAnchor.BottomLeft,
            ColumnLeft(column) + (ButtonWidth - IndicatorWidth) * 0.5f, -row * (IndicatorHeight + IndicatorSpacing), IndicatorWidth, IndicatorHeight);
        var label = Text(Box(node, "Text", UiAnchor.Center, 0f, 0f, IndicatorWidth - 12f, IndicatorHeight), IndicatorWidth - 12f, IndicatorHeight, 18,
            color, align: TextAlign.Center, depth: 1, place: 1f);
        label.text = text;
        label.overflow = LabelOverflow.ShrinkContent;
        label.enabled = false;
        var plate = Shape(node, HudSprites.Pill, IndicatorWidth, IndicatorHeight, HudPalette.Plate);
        plate.enabled = false;
        node.AddComponent(new IndicatorPlate { label = label, plate = plate });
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
