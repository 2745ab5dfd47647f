/*
 * Builds the battle screen's column of boost and ability buttons in code and keeps their pressable
 * state in step with the fight. Build must run first: it creates the nodes and the
 * MagicControoler, connects each click to its handler, and fills the arrays that Update reads.
 * From then on Update derives each button's enabled state from the battle phase, the menu guard
 * and the usable flags held by the icons and the application controller. The panel keeps no game
 * state of its own; budgets and cooldowns live elsewhere.
 */
using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// The column of player buttons at the bottom right of the battle screen: the boost above the three
/// spirit abilities, each with its key shown in a corner. Pressable only while the fight runs and no
/// menu is open.
/// </summary>
public sealed class AbilityButtonPanel : Component
{
    public const float ButtonWidth = 150f;
    public const float ButtonHeight = 64f;
    public const float Gap = 6f;

    /// <summary>Left edge and top of the column in canvas pixels (above the retry button and the spell gauge).</summary>
    public const float Left = UiCanvas.Width - 16f - ButtonWidth;
    /// <summary>
    /// Row 0 starts here. With a pitch of 64 + 6 = 70 the four rows start at 270, 340, 410 and 480,
    /// so the column ends at 544.
    /// </summary>
    public const float Top = 270f;

    public const int Depth = 10;

    public MagicControoler magicControoler = null!;
    public GameControoler? gameControoler;

    /// <summary>
    /// The four text arrays and MagicKeyHint share one index, the ability's ID, so a reorder must
    /// touch all of them together.
    /// </summary>
    public static readonly string[] MagicNameEn = { "Beam Cannon", "Gold Rush", "Magic Burst" };
    public static readonly string[] MagicNameJp = { "精霊キャノン", "ゴールドラッシュ", "マジックバースト" };
    public static readonly string[] MagicHintEn = { "Spirit Beam Cannon", "Gold Rush", "Magic Burst" };
    public static readonly string[] MagicHintJp = { "精霊キャノン", "ゴールドラッシュ", "マジックバースト" };

    /// <summary>The keys of the three abilities and the boost, as the buttons show them.</summary>
    public static readonly string[] MagicKeyHint = { "1", "2", "3" };
    public const string BurstKeyHint = "B";

    /// <summary>Every fixed text the panel, the boost and the pickup plate show, for fonts that must hold their glyphs.</summary>
    public static IEnumerable<string> AllTexts()
    {
        // MagicHintJp is not listed because its strings equal MagicNameJp; once they differ, it
        // has to be added here.
        foreach (var t in MagicNameEn) yield return t;
        foreach (var t in MagicNameJp) yield return t;
        foreach (var t in MagicHintEn) yield return t;
        yield return "Gold Rush! Magic Burst! ゴールドラッシュ中 マジックバースト中 Boost (B / Space) ブースト (B / Space) 0123456789.:";
        // Asking the label's own builder keeps these glyphs in step with it. Language 0 gives the
        // Japanese heads and 1 the English; the changing digits are covered by the line above.
        yield return GameControoler.BurstLabelText(true, 0, 0) + GameControoler.BurstLabelText(false, 0, 0);
        yield return GameControoler.BurstLabelText(true, 0, 1) + GameControoler.BurstLabelText(false, 0, 1);
        yield return "You obtained an [-]! Lv. [-]をGET！ 所持数オーバー Over item NEW";
        foreach (var t in SkillData.SkillNameJp) yield return t;
        foreach (var t in SkillData.SkillNameEn) yield return t;
        foreach (var t in ItemData.ItemNameJp) yield return t;
        foreach (var t in ItemData.ItemNameEn) yield return t;
    }

    private static bool Fighting => GlobalParam.nowStep == STEP.BATTLE && !GlobalParam.menuOpenFlg;

    /// <summary>Makes the panel under the scene's root, wired to the battle and the application controller.</summary>
    public static AbilityButtonPanel Build(Scene scene, BattleControoler battle, GameControoler? game)
    {
        // Language is read once, so names, hints and indicators keep it until the panel is built
        // again.
        var en = GlobalParam.langage != 0;
        var root = scene.CreateNode("AbilityPanel");
        root.AddComponent(new UiPanel { depth = Depth });
        var panel = root.AddComponent(new AbilityButtonPanel { gameControoler = game });
        var magic = root.AddComponent(new MagicControoler { battleControoler = battle });
        panel.magicControoler = magic;

        var boost = MakeButton(root, "BurstButton", 0, en ? "Boost (B / Space)" : "ブースト (B / Space)", BurstKeyHint);
        var boostLabel = AddLabel(boost.node, "Label", new Vector2(ButtonWidth / 2f, ButtonHeight / 2f), 15, UiAnchor.Center);
        // Without an application controller the boost button still exists, but it has no click
        // handler, stays hidden and is skipped by Update.
        if (game != null)
        {
            game.burstButtonObj = boost;
            game.BurstButtonLabel = boostLabel;
            game.burstButtonIcon[0] = AddIcon(boost.node, "burstIcon0");
            game.burstButtonIcon[1] = AddIcon(boost.node, "burstIcon1");
            // Both icons sit on the same spot, so only one may be enabled at a time; the boost
            // starts with the off icon.
            game.burstButtonIcon[1]!.enabled = false;
            boost.onClick += game.BurstButton;
        }
        // Hidden until the application controller has looked at the highest area reached.
        boost.node.SetActive(false);

        for (var i = 0; i < 3; i++)
        {
            // Row 0 belongs to the boost, so ability i goes to row i + 1.
            var button = MakeButton(root, "MagicButton" + MagicKeyHint[i], i + 1,
                (en ? MagicHintEn[i] : MagicHintJp[i]) + " (" + MagicKeyHint[i] + ")", MagicKeyHint[i]);
            var name = AddLabel(button.node, "Name", new Vector2(ButtonWidth / 2f, 18f), 15, UiAnchor.Center);
            name.text = en ? MagicNameEn[i] : MagicNameJp[i];
            var countdown = AddLabel(button.node, "Retyage", new Vector2(ButtonWidth / 2f, 44f), 17, UiAnchor.Center);
            // The countdown shares the button with the name, below it, and starts hidden.
            countdown.enabled = false;
            var icon = button.node.AddComponent(new MagicIcon
            {
                ID = i,
                button = button,
                icon = AddIcon(button.node, "magicSkill" + i),
                retyageLabel = countdown,
                magicControoler = magic,
            });
            button.onClick += icon.DoMagic;
            // Update walks this array and dereferences every entry, so each slot must hold an icon
            // with its button set.
            magic.magicIcon[i] = icon;
        }

        // Indicator 0 belongs to ability 1 and indicator 1 to ability 2, which is why they use
        // rows 2 and 3; ability 0 has none.
        magic.magicSkillLabel[0] = AddIndicator(root, 2, en ? "Gold Rush!" : "ゴールドラッシュ中", new UiColor(1f, 0.84f, 0.2f));
        magic.magicSkillLabel[1] = AddIndicator(root, 3, en ? "Magic Burst!" : "マジックバースト中", new UiColor(0.8f, 0.55f, 1f));
        return panel;
    }

    private static float RowTop(int row) => Top + row * (ButtonHeight + Gap);

    private static Button MakeButton(Node root, string name, int row, string hint, string key)
    {
        var node = root.AddChild(name);
        node.position = new Vector3(Left, RowTop(row), 0f);
        var button = node.AddComponent(new Button
        {
            width = ButtonWidth,
            height = ButtonHeight,
            anchor = UiAnchor.TopLeft,
            hint = hint,
            disabledColor = new UiColor(0.42f, 0.45f, 0.52f),
        });
        var keyLabel = AddLabel(node, "Key", new Vector2(ButtonWidth - 6f, 4f), 12, UiAnchor.TopRight);
        keyLabel.text = key;
        keyLabel.alignment = TextAlign.Right;
        // AddLabel's defaults suit a centred line across the button; the corner key needs a
        // smaller box, and a higher depth than the other labels.
        keyLabel.width = 40f;
        keyLabel.height = 16f;
        keyLabel.color = new UiColor(1f, 1f, 1f, 0.8f);
        keyLabel.depth = 2;
        return button;
    }

    private static Label AddLabel(Node parent, string name, Vector2 at, int size, UiAnchor anchor)
    {
        var node = parent.AddChild(name);
        node.position = new Vector3(at.X, at.Y, 0f);
        return node.AddComponent(new Label
        {
            width = ButtonWidth - 12f,
            height = 26f,
            anchor = anchor,
            fontSize = size,
            alignment = TextAlign.Center,
            outline = true,
            depth = 1,
        });
    }

    private static Sprite AddIcon(Node parent, string sprite)
    {
        var node = parent.AddChild(sprite);
        node.position = new Vector3(8f, 8f, 0f);
        return node.AddComponent(new Sprite { spriteName = sprite, width = 22f, height = 22f, anchor = UiAnchor.TopLeft, depth = 1 });
    }

    private static Label AddIndicator(Node root, int row, string text, UiColor color)
    {
        var node = root.AddChild("Indicator" + row);
        // Anchored at its right edge, 8 pixels left of the column and level with the button's
        // middle: row 2 gives 270 + 140 + 32 = 442. Longer text grows away from the buttons.
        node.position = new Vector3(Left - 8f, RowTop(row) + ButtonHeight / 2f, 0f);
        return node.AddComponent(new Label
        {
            text = text,
            color = color,
            width = 200f,
            height = 26f,
            anchor = UiAnchor.Right,
            alignment = TextAlign.Right,
            fontSize = 16,
            outline = true,
            enabled = false,
        });
    }

    // A button is pressable only while the fight runs, so a press between waves or on the result does nothing.
    public override void Update()
    {
        var fighting = Fighting;
        var icons = magicControoler.magicIcon;
        // isEnabled is overwritten on every update, so a value set elsewhere does not last. To
        // block a button, change usable or burstUsable instead.
        for (var i = 0; i < icons.Length; i++)
            icons[i].button.isEnabled = icons[i].usable && fighting;
        var game = gameControoler;
        // burstUsable turns false when the budget runs dry and true again with the first refill,
        // so an empty boost stays unpressable even during a fight.
        if (game?.burstButtonObj != null)
            game.burstButtonObj.isEnabled = game.burstUsable && fighting;
    }
}
