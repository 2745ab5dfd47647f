/*
 * Draws the training controller's state as a grid of cards and passes button presses back to it.
 * Build binds the buttons straight to the controller and its plates, which change their own state;
 * the window never edits it. While open, Update compares the controller's version with the last
 * one copied and calls Sync when they differ, so a controller change reaches the screen only once
 * the version moves. The level-up pop is separate: an event starts it and Update animates it every
 * frame.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The training window: the gold, the batch radios, "Level Up All", and a card per roster slot
/// with the hero's figure, numbers and buttons. It shows what <see cref="UnitWindowController"/>
/// and its plates say and sends the presses to them.
/// </summary>
public sealed class TrainingWindow : GameWindow
{
    public const float CardWidth = 392f;
    public const float CardHeight = 244f;
    public const float PopSeconds = 0.3f;

    private UnitWindowController _c = null!;
    /// <summary>
    /// The controller version last copied by Sync. It starts at -1 so that a version counting from
    /// 0 counts as new.
    /// </summary>
    private int _version = -1;
    private Label _gold = null!;
    private Button _all = null!;
    private readonly Button[] _radios = new Button[4];
    /// <summary>
    /// Indexed by roster slot, the same index as the controller's unitPlate and the generator's
    /// playerWeapon.
    /// </summary>
    private readonly Card[] _cards = new Card[UnitGenerate.SlotCount];

    private sealed class Card
    {
        public Sprite figure = null!;
        public Label name = null!;
        public Label level = null!;
        public Label hp = null!;
        public Label atk = null!;
        public Label speed = null!;
        public Button levelUp = null!;
        public Label levelUpText = null!;
        public Button info = null!;
        public Label pop = null!;
        /// <summary>
        /// Seconds since the pop started, or -1 when no animation is running.
        /// </summary>
        public float popAge = -1f;
    }

    public static TrainingWindow Build(WindowStack stack, HeroWindows heroes)
    {
        var w = Create(stack, "TrainingWindow", Texts.TrainingTitle, 1240f, 700f, new TrainingWindow(), WindowLevel.First);
        w._c = heroes.training;

        var top = UiKit.Row(w.Content, "Top", 56f, 10f);
        UiKit.Text(top, "GoldTitle", Texts.HeroGold, TextStyle.Caption.WithSize(20), 110f, 40f);
        w._gold = UiKit.Text(top, "Gold", "", TextStyle.Value.WithAlign(TextAlign.Left), 190f, 44f);
        UiKit.Spacer(top);
        UiKit.Text(top, "BatchTitle", Texts.HeroBatch, TextStyle.Caption.WithSize(20).WithAlign(TextAlign.Right), 190f, 40f);
        // The order matters: position i must match BatchSizes[i] for the caption and
        // nuwRajioBoxNum for the highlight in Sync.
        Action[] radios = { w._c.RadioButton0, w._c.RadioButton1, w._c.RadioButton2, w._c.RadioButton3 };
        for (var i = 0; i < 4; i++)
            w._radios[i] = UiKit.Button(top, "Radio" + i, "x" + UnitWindowController.BatchSizes[i], radios[i], 92f, 50f);
        w._all = UiKit.Button(top, "AllLevelUp", Texts.HeroAllLevelUp, w._c.AllLevelUpButton, 240f, 52f);

        var grid = UiKit.Grid(w.Content, "Plates", 3, CardWidth, CardHeight, 10f);
        for (var i = 0; i < w._cards.Length; i++)
            w._cards[i] = BuildCard(grid, i, w._c.unitPlate[i]);
        // Subscribed after the cards are built, since Pop indexes straight into them.
        w._c.LevelUpEffect += w.Pop;
        return w;
    }

    private static Card BuildCard(Node grid, int slot, UnitPlate plate)
    {
        var card = new Card();
        var cell = UiKit.Cell(grid, "UnitPlate" + slot, CardHeight, 10f);
        var figureBox = UiKit.Box(cell, "Figure", 130f, 196f);
        card.figure = figureBox.AddComponent(new Sprite { depth = 2, figure = true });

        var info = UiKit.Column(cell, "Info", 2f);
        card.name = UiKit.Text(info, "Name", "", TextStyle.Heading, 0f, 34f);
        card.level = UiKit.Text(info, "Level", "", TextStyle.Body.WithSize(20), 0f, 26f);
        card.hp = UiKit.Text(info, "HP", "", TextStyle.Body.WithSize(20), 0f, 26f);
        card.atk = UiKit.Text(info, "ATK", "", TextStyle.Body.WithSize(20), 0f, 26f);
        card.speed = UiKit.Text(info, "Speed", "", TextStyle.Body.WithSize(20), 0f, 26f);
        var buttons = UiKit.Row(info, "Buttons", 62f, 8f);
        card.levelUp = UiKit.Button(buttons, "LevelUp", "", plate.LevelUpDo, 0f, 60f);
        card.levelUpText = HeroLook.Caption(card.levelUp, 19, 2);
        // The narrow button needs every pixel for "レベルアップ" to stay readable.
        var levelUpBox = UiKit.Layout(card.levelUpText.node);
        levelUpBox.margin = levelUpBox.margin with { Left = 3f, Right = 3f };
        card.info = UiKit.Button(buttons, "Info", Texts.HeroEquipment, plate.OpenDetealWindow, 112f, 60f);
        HeroLook.Caption(card.info, 19);

        var pop = figureBox.AddChild("Pop");
        pop.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, height = 40f, anchor = UiAnchor.Center });
        card.pop = pop.AddComponent(new Label { depth = 6, text = Texts.HeroLevelUpPop.Text, fontSize = 24, bold = true, outline = true, alignment = TextAlign.Center });
        // Keeps the pop's text in the current language, as Sync does not write this label.
        pop.AddComponent(new LocalText { id = Texts.HeroLevelUpPop, label = card.pop });
        card.pop.color = HeroLook.Chosen;
        card.pop.enabled = false;
        return card;
    }

    protected override void OnOpened() => _c.OpenUnitWindow();

    protected override void OnClosed() => _c.HideUnitWindowCamera();

    protected override void OnRetext()
    {
        // The plates hold finished strings, so an open window has them rebuilt before Sync copies
        // them; the other way round would leave the old texts on the cards.
        if (IsOpen)
            _c.RefreshPlates();
        Sync();
    }

    /// <summary>
    /// Restarts the animation only; whether the pop is visible is decided by the plate's levelUpObj
    /// in Update.
    /// </summary>
    private void Pop(int slot) => _cards[slot].popAge = 0f;

    public override void Update()
    {
        base.Update();
        if (!IsOpen)
            return;
        if (_version != _c.version)
            Sync();
        // Unscaled time keeps the pop running at its normal speed when game time is slowed or
        // stopped.
        var dt = Clock.unscaledDeltaTime;
        for (var i = 0; i < _cards.Length; i++)
        {
            var card = _cards[i];
            var shown = _c.unitPlate[i].levelUpObj;
            card.pop.enabled = shown;
            if (!shown)
            {
                // Forgets the finished pop, so the next one does not carry on from an old age.
                card.popAge = -1f;
                continue;
            }
            if (card.popAge >= 0f)
                card.popAge += dt;
            // The pop shrinks from 1.6 to 1 over PopSeconds: at 0.15 s t is 0.5 and the scale 1.3,
            // and from 0.3 s on it stays at 1. A visible pop with no running animation takes t = 1
            // and so rests at normal size.
            var t = card.popAge < 0f ? 1f : Math.Min(1f, card.popAge / PopSeconds);
            var s = 1.6f - 0.6f * t;
            card.pop.node.scale = new System.Numerics.Vector3(s, s, 1f);
        }
    }

    /// <summary>Copies the controller's state into the widgets.</summary>
    private void Sync()
    {
        _version = _c.version;
        _gold.text = _c.goldText;
        _all.isEnabled = _c.allButtonEnabled;
        for (var i = 0; i < _radios.Length; i++)
            _radios[i].normalColor = i == _c.nuwRajioBoxNum ? WindowPalette.ButtonNormal : HeroLook.NotChosen;
        for (var i = 0; i < _cards.Length; i++)
        {
            var p = _c.unitPlate[i];
            var card = _cards[i];
            card.name.text = p.nameText;
            card.level.text = Texts.HeroLevel.Text + "  " + p.LevelText;
            card.hp.text = Texts.HeroHp.Text + "  " + p.paramText[0];
            card.atk.text = Texts.HeroAtk.Text + "  " + p.paramText[1];
            // Speed is entry 3 of paramText, not 2, so the indices do not simply follow the order
            // of the lines.
            card.speed.text = Texts.HeroSpeed.Text + "  " + p.paramText[3];
            // Entry 1 goes on the first line and entry 0 below it; the caption was built for two
            // lines.
            card.levelUpText.text = p.buttonText[1] + "\n" + p.buttonText[0];
            card.levelUp.isEnabled = p.buttonEnabled;
            card.info.node.SetActive(p.infoButtonVisible);
            card.figure.spriteName = HeroLook.Figure(p.unitID);
            // A plate with hireFlg set is drawn as a silhouette with empty hands, and stays
            // visible even when previewShown is false. Other figures show only with the preview.
            card.figure.color = p.hireFlg ? HeroLook.Silhouette : UiColor.White;
            // A slot without a weapon gives null, which becomes the empty name used for no held
            // sprite.
            card.figure.heldSprite = p.hireFlg ? "" : _c.unitGenerate.playerWeapon[i] ?? "";
            card.figure.enabled = _c.previewShown || p.hireFlg;
        }
        // New texts and the info button's visibility can change sizes, so the layout is
        // invalidated once, after the last card.
        Layout.Invalidate();
    }
}
