/*
 * Shows one hero's details as a plain copy of what UnitDetealWindow holds. Build wires the buttons
 * straight to controller methods and listens to the controller's shown flag, which opens and
 * closes the window. Clicks change nothing here directly: the controller raises its version,
 * Update notices the difference, and Sync copies the texts, sprites and button state again. Build
 * must have set the controller before any of the other methods run.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// A hero's detail window over the training window: figure, name and level-up, the numbers, the
/// kinds the job may wear, both equipment slots, and the place of the title and skill plates.
/// </summary>
public sealed class HeroDetailWindow : GameWindow
{
    private UnitDetealWindow _c = null!;
    /// <summary>
    /// The controller version last copied by Sync. Starting at -1 makes a controller that counts
    /// from 0 differ at the first check.
    /// </summary>
    private int _version = -1;
    private Sprite _figure = null!;
    private Label _name = null!;
    private Button _levelUp = null!;
    private Label _levelUpText = null!;
    private Label _level = null!;
    private Label _hp = null!;
    private Label _atk = null!;
    private Label _speed = null!;
    private Label _range = null!;
    private Label _marks = null!;
    private readonly Label[] _item = new Label[2];
    private readonly Sprite[] _icon = new Sprite[2];

    /// <summary>The named place of the title and skill plates ("SkillPlates"); their builder fills it.</summary>
    public Node SkillPlates { get; private set; } = null!;

    public static HeroDetailWindow Build(WindowStack stack, HeroWindows heroes)
    {
        var w = Create(stack, "UnitDetealWindow", Texts.HeroDetailTitle, 1220f, 690f, new HeroDetailWindow(), WindowLevel.Second);
        var c = heroes.detail;
        w._c = c;
        // The training window under it has paused the fight already.
        w.pausePhase = -1;
        // The close button asks the training controller instead of closing the stack here, so the
        // controller's state leads and the window follows through OnShown.
        w.closeRequested = heroes.training.CloseUnitDetealWindow;
        c.shown.Changed += w.OnShown;

        var main = UiKit.Row(w.Content, "Main", 560f, 18f, default, StackAlign.Start);
        var left = UiKit.Box(main, "Left", 290f, 560f);
        left.AddComponent(new StackLayout { vertical = true, spacing = 8f, crossAlign = StackAlign.Center });
        w._name = UiKit.Text(left, "Name", "", TextStyle.Heading.WithAlign(TextAlign.Center), 290f, 40f);
        var figure = UiKit.Box(left, "Figure", 230f, 360f);
        w._figure = figure.AddComponent(new Sprite { depth = 2, figure = true });
        w._levelUp = UiKit.Button(left, "LevelUp", "", c.LevelUPButton, 290f, 72f);
        // Two lines, as Sync writes the label and the price with a line break between. At height
        // 72 and size 21 the margin above and below is (72 - 2 * 21 * 1.4) / 2 = 6.6.
        w._levelUpText = HeroLook.Caption(w._levelUp, 21, 2);

        var stats = UiKit.Box(main, "Stats", 420f, 560f);
        stats.AddComponent(new StackLayout { vertical = true, spacing = 6f });
        w._level = Line(stats, "Level");
        w._hp = Line(stats, "HP");
        w._atk = Line(stats, "ATK");
        w._speed = Line(stats, "Speed");
        w._range = Line(stats, "Range");
        w._marks = Line(stats, "CanWear");
        // Slot 0 is the weapon and slot 1 the armour. Sync reads ItemLabel and itemIconSprite with
        // the same index, so the order must match the controller's arrays.
        for (var k = 0; k < 2; k++)
        {
            UiKit.Text(stats, k == 0 ? "WeaponTitle" : "ArmourTitle", k == 0 ? Texts.HeroWeapon : Texts.HeroArmour, TextStyle.Heading.WithSize(22), 0f, 32f);
            var row = UiKit.Cell(stats, k == 0 ? "Weapon" : "Armour", 76f, 10f);
            var iconBox = UiKit.Box(row, "Icon", 60f, 60f);
            w._icon[k] = iconBox.AddComponent(new Sprite { depth = 3 });
            w._item[k] = UiKit.Text(row, "Item", "", TextStyle.Body.WithSize(20), 0f, 60f);
            UiKit.Button(row, "Change", Texts.HeroChange, k == 0 ? c.CoiceQuiteItem0 : c.CoiceQuiteItem1, 110f, 52f);
        }

        var skills = UiKit.Fill(main, "SkillPlates");
        skills.AddComponent(new StackLayout { vertical = true, spacing = 8f });
        UiKit.Text(skills, "Title", Texts.HeroSkills, TextStyle.Heading.WithSize(22), 0f, 32f);
        w.SkillPlates = skills;
        return w;
    }

    private static Label Line(Node parent, string name) => UiKit.Text(parent, name, "", TextStyle.Body.WithSize(22), 0f, 34f);

    /// <summary>
    /// Follows the controller's shown flag. The IsOpen test lets a false arrive when the window is
    /// already closed.
    /// </summary>
    private void OnShown(bool shown)
    {
        if (shown)
            Stack.Open(this);
        else if (IsOpen)
            Stack.Close(this);
    }

    protected override void OnRetext()
    {
        // While open, the controller goes over the same unit again before Sync, so that Sync
        // copies the result of that call and not the older texts.
        if (IsOpen)
            _c.InstanceDetealPlate(_c.unitID, _c.unitIndex);
        Sync();
    }

    public override void Update()
    {
        base.Update();
        // Comparing versions once per update turns several controller changes into one Sync. A
        // closed window skips the copy, and the stale _version brings it up to date after opening.
        if (IsOpen && _version != _c.version)
            Sync();
    }

    private void Sync()
    {
        // Every field is overwritten from the controller, so a new displayed value belongs here,
        // and the controller must raise version when it changes.
        _version = _c.version;
        _name.text = _c.nameText;
        _figure.spriteName = HeroLook.Figure(_c.unitID);
        // unitIndex must be a valid index into playerWeapon whenever Sync runs, also on a closed
        // window, since OnRetext calls it there too. A null weapon becomes an empty name.
        _figure.heldSprite = _c.unitWindowControoler.unitGenerate.playerWeapon[_c.unitIndex] ?? "";
        _levelUpText.text = Texts.HeroLevelUp.Text + "\n" + _c.levelUpPriceText;
        _levelUp.isEnabled = _c.levelUpButtonEnabled;
        _level.text = Texts.HeroLevel.Text + "  " + _c.LevelText;
        _hp.text = Texts.HeroHp.Text + "  " + _c.HPText;
        _atk.text = Texts.HeroAtk.Text + "  " + _c.AtkText;
        _speed.text = Texts.HeroSpeed.Text + "  " + _c.attackSpeedText;
        _range.text = Texts.HeroRange.Text + "  " + _c.attackRangeLabel;
        var marks = Texts.HeroCanWear.Text + " ";
        // Null entries are skipped, leaving no gap: marks A, null, B add " [A] [B]" after the
        // heading.
        for (var i = 0; i < _c.quiteMark.Length; i++)
            if (_c.quiteMark[i] != null)
                marks += " [" + _c.quiteMark[i] + "]";
        _marks.text = marks;
        for (var k = 0; k < 2; k++)
        {
            _item[k].text = _c.ItemLabel[k];
            _icon[k].spriteName = _c.itemIconSprite[k];
            // An empty name switches the sprite off. The entry itself must not be null, as its
            // length is read.
            _icon[k].enabled = _c.itemIconSprite[k].Length > 0;
        }
    }
}
