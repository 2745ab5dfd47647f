using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// Lays out the battle screen on the 1280×720 canvas and hands each widget to the component
/// that runs it. Top left the area and the boss, top centre the time limit, top right the gold
/// and medals (the corner beyond them is the menu button's); along the bottom the six unit
/// buttons, then room for the three spirit-ability buttons and the boost button, and the spirit
/// magic in the corner. Layers, back to front: HP bars, floating texts, the fixed HUD, the
/// banner, the pick-up plate, the result, windows, the fade.
/// </summary>
public static class BattleHudBuilder
{
    public const float Margin = 16f;

    /// <summary>Height of the bottom row's buttons and plates.</summary>
    public const float BottomRowHeight = 100f;

    public const float BottomRowTop = UiCanvas.Height - Margin - BottomRowHeight;

    /// <summary>Gap between the top row's plates and the canvas's top edge.</summary>
    public const float TopRowTop = 12f;

    /// <summary>Left edge of the room kept free for the spirit-ability and boost buttons.</summary>
    public const float AbilityRoomLeft = 648f;

    /// <summary>Right edge of that room (the spirit-magic plate starts here).</summary>
    public const float AbilityRoomRight = 1056f;

    /// <summary>Left edge of the top-right corner kept free for the menu button.</summary>
    public const float MenuRoomLeft = 1184f;

    public static void Build(Scene scene, BattleControoler bc)
    {
        var hpParty = Panel(scene, "HPPanel0", 10);
        var hpEnemy = Panel(scene, "HPPanel1", 11);
        var texts = Panel(scene, "TextPanel", 20);
        var hud = Panel(scene, "HudPanel", 30);
        var banner = Panel(scene, "BannerPanel", 40);
        var plate = Panel(scene, "ItemPlatePanel", 45);
        var result = Panel(scene, "ResultPanel", 60);
        var window = Panel(scene, "WindowPanel", 80, modal: true);
        var fade = Panel(scene, "FadePanel", 100);

        var units = bc.unitGenerate;
        units.HPPanel[0] = hpParty;
        units.HPPanel[1] = hpEnemy;
        units.TextPanel = texts;
        bc.poolManerger.unitGenerate = units;
        bc.poolManerger.battleControoler = bc;
        bc.battleView.battleControoler = bc;

        var view = bc.battleView;
        var state = bc.node.AddComponent(new BattleHud { battleControoler = bc });
        var hudLayout = LayoutLayer(hud);
        BuildAreaPlate(hud, view, state);
        BuildTimePlate(hud, view, state);
        BuildCurrencies(hud, state);
        BuildUnitButtons(hud, units);
        BuildSpiritPlate(hud, view, state);
        BuildReBattle(hud, state);
        BuildChainLabel(hud, state);
        // Laid out once with every part shown (a hidden box takes no place), then the hidden parts hide.
        hudLayout.LayoutNow();
        state.wavePlate.SetActive(false);
        state.timePlate.SetActive(false);
        state.reBattle.SetActive(false);
        ReadyUnitButtons(hud);
        BuildBanner(banner, view);
        BuildItemPlate(plate, view);
        var fadeLayout = LayoutLayer(fade);
        BuildResult(result, fade, bc.resultWindow);
        BuildAddMember(window, bc.addMemberWindow, state);
        BuildFade(fade, state);
        fadeLayout.LayoutNow();
        bc.resultWindow.feddSprite?.SetActive(false);
    }

    private static Node Panel(Scene scene, string name, int depth, bool modal = false)
    {
        var node = scene.CreateNode(name);
        node.AddComponent(new UiPanel { depth = depth, modal = modal });
        return node;
    }

    private static LayoutRoot LayoutLayer(Node layer)
    {
        var root = layer.AddComponent(new LayoutRoot());
        layer.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        return root;
    }

    // A box of the layout: anchored in its parent's box, moved by the offset, of a fixed size.
    private static Node Box(Node parent, string name, UiAnchor anchor, float x, float y, float width, float height)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { anchor = anchor, offset = new Vector2(x, y), width = width, height = height });
        return n;
    }

    // A box over the whole of its parent's box, less the padding kept on every side.
    private static Node Inset(Node parent, string name, float padding)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement
        {
            widthMode = SizeMode.Stretch,
            heightMode = SizeMode.Stretch,
            margin = Edges.All(padding),
        });
        return n;
    }

    private static Node At(Node parent, string name, float x, float y)
    {
        var n = parent.AddChild(name);
        n.position = new Vector3(x, y, 0f);
        return n;
    }

    private static Label Text(Node node, float width, float height, int size, UiColor color, UiAnchor anchor = UiAnchor.TopLeft,
        TextAlign align = TextAlign.Left, bool bold = true, bool outline = true, int depth = 2)
    {
        return node.AddComponent(new Label
        {
            width = width,
            height = height,
            fontSize = size,
            color = color,
            anchor = anchor,
            alignment = align,
            bold = bold,
            outline = outline,
            outlineColor = HudPalette.TextOutline,
            depth = depth,
        });
    }

    private static Sprite Shape(Node node, string shape, float width, float height, UiColor color, UiAnchor anchor = UiAnchor.TopLeft, int depth = 0) =>
        node.AddComponent(new Sprite { spriteName = shape, width = width, height = height, color = color, anchor = anchor, depth = depth });

    private static ProgressBar Bar(Node node, float width, float height, UiColor fill, UiAnchor anchor = UiAnchor.TopLeft, int depth = 1) =>
        node.AddComponent(new ProgressBar
        {
            width = width,
            height = height,
            foregroundColor = fill,
            backgroundColor = HudPalette.GaugeBack,
            anchor = anchor,
            depth = depth,
        });

    // A plate takes the presses on it, so a tap on the HUD never lands on the field behind.
    private static void Plate(Node node, float width, float height, UiAnchor anchor = UiAnchor.TopLeft)
    {
        Shape(node, HudSprites.Round, width, height, HudPalette.Plate, anchor).blocksInput = true;
        Shape(node, HudSprites.RoundRim, width, height, HudPalette.PlateRim, anchor, 1);
    }

    private static void BuildAreaPlate(Node hud, BattleView view, BattleHud state)
    {
        const float w = 430f, h = 100f;
        var root = Box(hud, "AreaPlate", UiAnchor.TopLeft, Margin, TopRowTop, w, h);
        Plate(root, w, h);
        view.areaLabel = Text(Box(root, "AreaLabel", UiAnchor.TopLeft, 16f, 6f, 200f, 46f), 200f, 46f, 34, HudPalette.AreaText);

        // In a boss-battle area: which of its two bosses this is.
        var wave = Box(root, "Wave", UiAnchor.TopRight, -16f, 12f, 196f, 32f);
        Shape(wave, HudSprites.Pill, 196f, 32f, HudPalette.BossHp.WithAlpha(0.85f), depth: 1);
        state.waveLabel = Text(Box(wave, "Text", UiAnchor.Center, 0f, 0f, 184f, 28f), 184f, 28f, 18, UiColor.White, align: TextAlign.Center, depth: 2);
        state.wavePlate = wave;

        var boss = Inset(root, "BossRow", 0f);
        state.bossRow = boss;
        Shape(Box(boss, "Crown", UiAnchor.TopLeft, 16f, 52f, 26f, 26f), HudIcons.Crown, 26f, 26f, UiColor.White, depth: 2);
        view.charaName = Text(Box(boss, "BossName", UiAnchor.TopLeft, 48f, 50f, w - 64f, 30f), w - 64f, 30f, 22, HudPalette.BossName);
        var bar = Box(boss, "BossBar", UiAnchor.TopLeft, 16f, 84f, w - 32f, 12f);
        Shape(bar, HudSprites.Round, w - 32f, 12f, HudPalette.GaugeFrame, depth: 1);
        state.bossBar = Bar(Inset(bar, "Fill", 2f), w - 36f, 8f, HudPalette.BossHp, depth: 2);
        state.bossBar.value = 1f;
    }

    private static void BuildTimePlate(Node hud, BattleView view, BattleHud state)
    {
        const float w = 360f, h = 52f;
        var root = Box(hud, "TimePlate", UiAnchor.Top, 0f, TopRowTop, w, h);
        state.timePlate = root;
        Shape(root, HudSprites.Pill, w, h, HudPalette.Plate).blocksInput = true;
        Shape(root, HudSprites.PillRim, w, h, HudPalette.PlateRim, depth: 1);
        state.timeIcon = Shape(Box(root, "Clock", UiAnchor.Left, 14f, 0f, 32f, 32f), HudIcons.Clock, 32f, 32f, UiColor.White, depth: 2);
        view.gameTimeLavel = Text(Box(root, "TimeLabel", UiAnchor.Center, 20f, 0f, w - 80f, h - 8f), w - 80f, h - 8f, 26, HudPalette.TimeText,
            align: TextAlign.Center);
        view.gameTimeLavel.enabled = GlobalParam.floorBetween == 2;
    }

    private static void BuildCurrencies(Node hud, BattleHud state)
    {
        const float w = 250f, h = 72f;
        // Left of the menu button's corner, 12 px clear of it.
        var root = Box(hud, "Currencies", UiAnchor.TopRight, MenuRoomLeft - 12f - UiCanvas.Width, TopRowTop, w, h);
        Plate(root, w, h);
        Shape(Box(root, "GoldIcon", UiAnchor.TopLeft, 12f, 6f, 28f, 28f), HudIcons.Gold, 28f, 28f, UiColor.White, depth: 2);
        state.goldLabel = Text(Box(root, "Gold", UiAnchor.TopLeft, 48f, 4f, w - 60f, 32f), w - 60f, 32f, 22, HudPalette.GoldText, align: TextAlign.Right);
        Shape(Box(root, "MedalIcon", UiAnchor.TopLeft, 12f, 38f, 28f, 28f), HudIcons.Medal, 28f, 28f, UiColor.White, depth: 2);
        state.medalLabel = Text(Box(root, "Medals", UiAnchor.TopLeft, 48f, 36f, w - 60f, 32f), w - 60f, 32f, 22, HudPalette.MedalText, align: TextAlign.Right);
    }

    private static void BuildUnitButtons(Node hud, UnitGenerate units)
    {
        var en = GlobalParam.langage != 0;
        const float w = UnitButton.Width, h = UnitButton.Height, gap = 8f;
        for (var i = 0; i < UnitGenerate.SlotCount; i++)
        {
            // Along the bottom edge, 8 px apart; each on the HUD itself, so a raise is a move on the canvas.
            var root = Box(hud, "UnitButton" + i, UiAnchor.BottomLeft, Margin + i * (w + gap), -Margin, w, h);
            var slot = i;
            var button = root.AddComponent(new Button
            {
                width = w,
                height = h,
                anchor = UiAnchor.TopLeft,
                normalSprite = HudSprites.Round,
                normalColor = HudPalette.ButtonFace,
                hoverColor = HudPalette.ButtonFace.Multiply(new UiColor(1.25f, 1.25f, 1.3f)),
                pressedColor = HudPalette.ButtonFace.Multiply(new UiColor(0.8f, 0.8f, 0.8f)),
                disabledColor = HudPalette.ButtonEmpty,
            });
            button.onClick += () => units.OnUnitButton(slot);
            var glow = Shape(Box(root, "Chosen", UiAnchor.Center, 0f, 0f, w + 36f, h + 36f), HudSprites.Glow,
                w + 36f, h + 36f, HudPalette.ButtonChosen.WithAlpha(0.75f), depth: -1);
            var portrait = Shape(Box(root, "Portrait", UiAnchor.TopLeft, 8f, 6f, w - 16f, 74f), "", w - 16f, 74f, UiColor.White, depth: 2);
            var rim = Shape(root, HudSprites.RoundRim, w, h, HudPalette.PlateRim, depth: 3);
            var gaugeNode = Box(root, "Gauge", UiAnchor.BottomLeft, 6f, -6f, w - 12f, 12f);
            Shape(gaugeNode, HudSprites.Round, w - 12f, 12f, HudPalette.GaugeFrame, depth: 3);
            var gauge = Bar(Inset(gaugeNode, "Fill", 2f), w - 16f, 8f, HudPalette.UnitButtonBarColors[0], depth: 4);
            var fallen = Text(Box(root, "Down", UiAnchor.Top, 0f, 31f, w, 26f), w, 26f, 16,
                UiColor.White, align: TextAlign.Center, depth: 5);
            fallen.text = en ? "DOWN" : "戦闘不能";
            // The slot's keys on a dark tag in its top-left corner, over the portrait's frame.
            var keysNode = Box(root, "Keys", UiAnchor.TopLeft, 2f, 2f, 46f, 19f);
            var keyChip = Shape(keysNode, HudSprites.Round, 46f, 19f, HudPalette.Plate, depth: 4);
            var keys = Text(keysNode, 46f, 19f, 14, UiColor.White, align: TextAlign.Center, depth: 5);
            keys.verticalPlace = 0.5f;
            keys.text = BattleKeys.UnitKeyHint(slot);
            // An empty slot says when a hero comes to it.
            var joins = Text(Box(root, "Joins", UiAnchor.Center, 0f, 0f, w - 12f, 48f), w - 12f, 48f, 15,
                HudPalette.SoftText, align: TextAlign.Center, depth: 5);
            joins.enabled = false;
            // Straddling the button's top edge.
            var speedNode = Box(root, "SpeedUp", UiAnchor.Top, 0f, -13f, w - 8f, 22f);
            Shape(speedNode, HudSprites.Pill, w - 8f, 22f, HudPalette.ButtonChosen, depth: 5);
            var speed = Text(Box(speedNode, "Text", UiAnchor.Center, 0f, 0f, w - 12f, 22f), w - 12f, 22f, 15, HudPalette.TextOutline,
                align: TextAlign.Center, outline: false, depth: 6);
            speed.text = en ? "SPEED UP" : "加速中";
            // The resurrect line pops about its own centre, so it hangs from a pivot there.
            const float stanbyH = 30f;
            var stanbyBox = Box(root, "StanbyBox", UiAnchor.Top, 0f, -30f - stanbyH * 0.5f, w, stanbyH);
            var stanbyNode = At(stanbyBox, "Stanby", w * 0.5f, stanbyH * 0.5f);
            // On its own plate and within its slot, so it reads over grass and never reaches the window's edge.
            var stanbyPlate = Shape(stanbyNode, HudSprites.Pill, w, stanbyH, HudPalette.Plate, UiAnchor.Center, 6);
            stanbyPlate.enabled = false;
            var stanby = Text(stanbyNode, w - 22f, stanbyH - 2f, 20, UiColor.White, UiAnchor.Center, TextAlign.Center, depth: 7);
            stanby.gradient = true;
            stanby.gradientTop = HudPalette.StanbyColors[0];
            stanby.gradientBottom = HudPalette.StanbyColors[1];
            stanby.outlineColor = HudPalette.StanbyColors[2];
            stanby.overflow = LabelOverflow.ShrinkContent;
            stanby.enabled = false;
            var pop = stanbyNode.AddComponent(new TweenScale
            {
                from = new Vector3(0.3f, 0.3f, 1f),
                to = Vector3.One,
                duration = UnitGenerate.StanbyTweenDuration,
                curve = TweenCurve.EaseOut,
            });
            // Aimed once the row is laid out.
            var raise = root.AddComponent(new TweenPosition { duration = 0.12f });
            root.AddComponent(new UnitButton
            {
                slot = slot,
                unitGenerate = units,
                button = button,
                portrait = portrait,
                rim = rim,
                chosenGlow = glow,
                gauge = gauge,
                gaugeFrame = gaugeNode,
                speedUp = speedNode,
                stanby = stanby,
                stanbyPlate = stanbyPlate,
                keyLabel = keys,
                keyChip = keyChip,
                joinsLabel = joins,
                fallenLabel = fallen,
                raise = raise,
                stanbyPop = pop,
            });
            // Hidden parts start hidden; the view shows them as the slots say.
            glow.enabled = false;
            fallen.enabled = false;
        }
    }

    // After the layout pass: each button rises from where it was put, and its hidden parts hide.
    private static void ReadyUnitButtons(Node hud)
    {
        var buttons = hud.Children;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i].GetComponent<UnitButton>();
            if (b == null)
                continue;
            var at = b.node.position;
            b.raise.from = at;
            b.raise.to = at - new Vector3(0f, UnitButton.Raise, 0f);
            b.speedUp.SetActive(false);
        }
    }

    private static void BuildSpiritPlate(Node hud, BattleView view, BattleHud state)
    {
        const float w = 208f, h = BottomRowHeight;
        var en = GlobalParam.langage != 0;
        var root = Box(hud, "SpiritPlate", UiAnchor.BottomRight, -Margin, -Margin, w, h);
        Plate(root, w, h);
        state.magicIcon = Shape(Box(root, "MagicIcon", UiAnchor.TopLeft, 8f, 12f, 76f, 76f), "magic1", 76f, 76f, UiColor.White, depth: 2);
        var caption = Text(Box(root, "Caption", UiAnchor.TopLeft, 90f, 6f, w - 98f, 22f), w - 98f, 22f, 15, HudPalette.SoftText, bold: false);
        caption.text = en ? "SPIRIT LEVEL" : "精霊魔法";
        view.costLavel = Text(Box(root, "Level", UiAnchor.TopLeft, 90f, 24f, 50f, 50f), 50f, 50f, 42, HudPalette.SpiritFull, align: TextAlign.Right);
        state.maxCostLabel = Text(Box(root, "Max", UiAnchor.TopLeft, 142f, 40f, 50f, 30f), 50f, 30f, 22, HudPalette.SoftText);
        var barNode = Box(root, "Charge", UiAnchor.TopLeft, 90f, 78f, w - 100f, 14f);
        Shape(barNode, HudSprites.Round, w - 100f, 14f, HudPalette.GaugeFrame, depth: 1);
        state.chargeBar = Bar(Inset(barNode, "Fill", 2f), w - 104f, 10f, HudPalette.SpiritCharge, depth: 2);
        state.chargeFullLabel = Text(Box(barNode, "Full", UiAnchor.Center, 0f, 0f, w - 100f, 18f), w - 100f, 18f, 13, HudPalette.TextOutline,
            align: TextAlign.Center, outline: false, depth: 3);
        state.chargeFullLabel.text = "MAX";
        state.chargeFullLabel.enabled = false;
    }

    private static void BuildReBattle(Node hud, BattleHud state)
    {
        const float w = 208f, h = 52f;
        var en = GlobalParam.langage != 0;
        // Over the spirit plate, 12 px clear of it.
        var root = Box(hud, "ReBattle", UiAnchor.BottomRight, -Margin, -Margin - BottomRowHeight - 12f, w, h);
        var button = root.AddComponent(new Button
        {
            width = w,
            height = h,
            anchor = UiAnchor.TopLeft,
            normalSprite = HudSprites.Pill,
            normalColor = HudPalette.RetryFace,
            hoverColor = HudPalette.RetryFace.Multiply(new UiColor(1.15f, 1.15f, 1.15f)),
            pressedColor = HudPalette.RetryFace.Multiply(new UiColor(0.8f, 0.8f, 0.8f)),
        });
        button.onClick += state.OnReBattle;
        var label = Text(Box(root, "Label", UiAnchor.Center, 0f, 0f, w - 20f, h - 8f), w - 20f, h - 8f, 22, UiColor.White, align: TextAlign.Center, depth: 2);
        label.text = en ? "RETRY BOSS" : "強敵に再挑戦";
        state.reBattle = root;
    }

    private static void BuildChainLabel(Node hud, BattleHud state)
    {
        const float w = 600f, h = 30f;
        // Centred over the unit buttons' part of the row, just above it.
        var label = Text(Box(hud, "ChainLabel", UiAnchor.TopLeft, (AbilityRoomLeft - w) * 0.5f, BottomRowTop - 28f - h * 0.5f, w, h), w, h, 22,
            HudPalette.TimeShort, align: TextAlign.Center);
        label.enabled = false;
        state.chainLabel = label;
    }

    private static void BuildBanner(Node banner, BattleView view)
    {
        // The band stops short of the menu column, so the buttons there stand clear of it.
        const float bandW = MenuRoomLeft - 12f, bandX = bandW * 0.5f;
        var plate = At(banner, "GameTextPlate", bandX, 250f);
        Shape(plate, HudSprites.Plain, bandW, 132f, HudPalette.BannerPlate, UiAnchor.Center);
        view.gameTextPlate = plate;
        view.gameTextPlateTween = plate.AddComponent(new TweenScale
        {
            from = new Vector3(1f, 0f, 1f),
            to = Vector3.One,
            duration = 0.25f,
            curve = TweenCurve.EaseOut,
        });
        plate.SetActive(false);

        var text = At(banner, "GameText", bandX, 250f);
        var label = Text(text, bandW - 32f, 140f, 84, UiColor.White, UiAnchor.Center, TextAlign.Center, depth: 2);
        label.outlineColor = HudPalette.BannerOutline;
        label.overflow = LabelOverflow.ResizeFreely;
        label.gradient = true;
        label.enabled = false;
        view.GameText = label;
        view.GameTextTween = text.AddComponent(new TweenScale { duration = 0.3f, curve = TweenCurve.EaseOut });
    }

    private static void BuildItemPlate(Node panel, BattleView view)
    {
        const float w = 600f, h = 60f;
        // Below the top row's plates, clear of the boss's name and bar and of the wallet.
        var root = At(panel, "GetItemPlate", 640f, 116f);
        var slide = At(root, "Slide", 0f, 0f);
        Shape(slide, HudSprites.Pill, w, h, HudPalette.Plate, UiAnchor.Top);
        Shape(slide, HudSprites.PillRim, w, h, HudPalette.PlateRim, UiAnchor.Top, 1);
        var icon = Shape(At(slide, "Icon", -w * 0.5f + 14f, 6f), "", 48f, 48f, UiColor.White, depth: 2);
        var text = Text(At(slide, "Text", 26f, h * 0.5f), w - 100f, h - 8f, 22, UiColor.White, UiAnchor.Center, TextAlign.Center, depth: 2);
        var tween = slide.AddComponent(new TweenPosition
        {
            from = new Vector3(0f, -h - 90f, 0f),
            to = Vector3.Zero,
            duration = 0.3f,
            curve = TweenCurve.EaseOut,
        });
        var plate = root.AddComponent(new GetItemPlate { text = text, itemIcon = icon, plateTween = tween, textScale = null });
        view.getItemShowPlate = plate;
        root.SetActive(false);
    }

    private static void BuildResult(Node panel, Node fadePanel, ResultController result)
    {
        var en = GlobalParam.langage != 0;
        var window = At(panel, "ResultWindow", 0f, 0f);
        result.window = window;
        Shape(window, HudSprites.Plain, 1280f, 720f, HudPalette.ResultShade);
        window.SetActive(false);

        const float cx = 640f, top = 170f, w = 760f, h = 214f;
        // Victory: the frame with its title, the lettering pieces, then what was paid.
        var frame = At(window, "VictoryFrame", cx, top);
        Plate(frame, w, h, UiAnchor.Top);
        result.victoryObj[0] = frame;
        var title = At(window, "VictoryTitle", cx, top + 10f);
        var titleLabel = Text(title, w - 40f, 90f, 72, UiColor.White, UiAnchor.Top, TextAlign.Center, depth: 3);
        Gradient(titleLabel, HudPalette.VictoryTop, HudPalette.VictoryBottom);
        titleLabel.text = en ? "VICTORY!" : "勝利!";
        result.victoryObj[1] = title;
        string[] ja = { "強", "敵", "撃", "破!" };
        for (var k = 0; k < 4; k++)
            result.victoryObj[2 + k] = Piece(window, "VictoryJa" + k, cx - 210f + k * 130f, top + 150f, ja[k], 92);
        result.victoryObj[6] = Piece(window, "VictoryEn0", cx - 150f, top + 150f, "BOSS", 80);
        result.victoryObj[7] = Piece(window, "VictoryEn1", cx + 130f, top + 150f, "DOWN!", 80);

        // What the clear paid: medals and gold, each with its caption above it.
        var skill = At(window, "GetSkill", cx, top + 112f);
        Paid(skill, -160f, HudIcons.Medal, en ? "Medals" : "メダル", HudPalette.MedalText, out var medals);
        Paid(skill, 160f, HudIcons.Gold, en ? "Gold" : "ゴールド", HudPalette.GoldText, out var gold);
        result.getSkillLabel = medals;
        result.getGoldLabel = gold;
        medals.enabled = false;
        gold.enabled = false;
        result.getSkillObj = skill;
        skill.SetActive(false);

        // The prestige point comes below the window, on its own plate.
        var prestige = At(window, "GetPrestage", cx, top + h + 14f);
        Shape(prestige, HudSprites.Pill, 460f, 64f, HudPalette.Plate, UiAnchor.Top, 0);
        Shape(prestige, HudSprites.PillRim, 460f, 64f, HudPalette.ButtonChosen, UiAnchor.Top, 1);
        Shape(At(prestige, "Icon", -200f, 10f), HudIcons.Prestige, 44f, 44f, UiColor.White, depth: 3);
        var prestigeText = Text(At(prestige, "Text", 24f, 32f), 380f, 56f, 28, HudPalette.ButtonChosen, UiAnchor.Center, TextAlign.Center, depth: 3);
        prestigeText.text = en ? "Prestige point +1" : "転生ポイント +1";
        result.getPrestageLabel = prestige;
        prestige.SetActive(false);

        // Defeat: the title at once, the second line 0.6 s later.
        result.loseObj[0] = LoseTitle(window, "LoseJa0", cx, top, w, "敗北…");
        result.loseObj[1] = LoseLine(window, "LoseJa1", cx, top + 150f, w);
        result.loseObj[2] = LoseTitle(window, "LoseEn0", cx, top, w, "DEFEAT");
        result.loseObj[3] = LoseLine(window, "LoseEn1", cx, top + 150f, w);

        // Hidden once the fade layer is laid out.
        var fade = Inset(fadePanel, "FeddSprite", 0f);
        Shape(fade, HudSprites.Plain, UiCanvas.Width, UiCanvas.Height, HudPalette.Fade, depth: 10);
        result.feddTween = fade.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = 0.9f });
        result.feddSprite = fade;

        foreach (var piece in result.victoryObj)
            piece?.SetActive(false);
        foreach (var piece in result.loseObj)
            piece?.SetActive(false);
    }

    // One paid amount: the caption small above, the icon and the amount below it.
    private static void Paid(Node row, float x, string icon, string caption, UiColor color, out Label value)
    {
        var column = At(row, "Paid", x, 0f);
        var label = Text(At(column, "Caption", 0f, 0f), 260f, 26f, 20, HudPalette.SoftText, UiAnchor.Top, TextAlign.Center, bold: false, depth: 3);
        label.text = caption;
        Shape(At(column, "Icon", -96f, 34f), icon, 44f, 44f, UiColor.White, depth: 3);
        value = Text(At(column, "Value", -44f, 56f), 170f, 52f, 40, color, UiAnchor.Left, TextAlign.Left, depth: 3);
    }

    private static void Gradient(Label label, UiColor top, UiColor bottom)
    {
        label.gradient = true;
        label.gradientTop = top;
        label.gradientBottom = bottom;
        label.outlineColor = HudPalette.BannerOutline;
        label.overflow = LabelOverflow.ResizeFreely;
    }

    private static Node Piece(Node window, string name, float x, float y, string text, int size)
    {
        var node = At(window, name, x, y);
        var label = Text(node, 260f, 120f, size, UiColor.White, UiAnchor.Center, TextAlign.Center, depth: 4);
        Gradient(label, HudPalette.VictoryTop, HudPalette.VictoryBottom);
        label.text = text;
        return node;
    }

    private static Node LoseTitle(Node window, string name, float x, float y, float w, string text)
    {
        var node = At(window, name, x, y);
        Plate(node, w, 240f, UiAnchor.Top);
        var label = Text(At(node, "Title", 0f, 24f), w - 40f, 100f, 80, UiColor.White, UiAnchor.Top, TextAlign.Center, depth: 3);
        Gradient(label, HudPalette.DefeatTop, HudPalette.DefeatBottom);
        label.text = text;
        return node;
    }

    private static Node LoseLine(Node window, string name, float x, float y, float w)
    {
        var node = At(window, name, x, y);
        var label = Text(node, w - 60f, 60f, 26, HudPalette.SoftText, UiAnchor.Top, TextAlign.Center, depth: 3);
        label.overflow = LabelOverflow.ShrinkContent;
        return node;
    }

    private static void BuildAddMember(Node panel, AddMemberWindow window, BattleHud state)
    {
        const float w = 780f, h = 220f;
        // The window's panel is modal, so it is the panel that shows and hides.
        var root = panel;
        var layout = LayoutLayer(root);
        Shape(root, HudSprites.Plain, UiCanvas.Width, UiCanvas.Height, HudPalette.ResultShade);
        var box = Box(root, "Box", UiAnchor.Top, 0f, 250f, w, h);
        Plate(box, w, h);
        var label = Text(Box(box, "Text", UiAnchor.Top, 0f, 24f, w - 60f, 100f), w - 60f, 100f, 28, UiColor.White, align: TextAlign.Center, depth: 2);
        label.overflow = LabelOverflow.ShrinkContent;
        var ok = Box(box, "OK", UiAnchor.Bottom, 0f, -24f, 200f, 56f);
        var button = ok.AddComponent(new Button
        {
            width = 200f,
            height = 56f,
            anchor = UiAnchor.TopLeft,
            normalSprite = HudSprites.Pill,
            normalColor = HudPalette.ButtonChosen,
            hoverColor = HudPalette.ButtonChosen.Multiply(new UiColor(1.1f, 1.1f, 1.1f)),
            pressedColor = HudPalette.ButtonChosen.Multiply(new UiColor(0.8f, 0.8f, 0.8f)),
            depth = 2,
        });
        button.onClick += window.CloseWindow;
        var okLabel = Text(Box(ok, "Label", UiAnchor.Center, 0f, 0f, 180f, 48f), 180f, 48f, 26, HudPalette.TextOutline,
            align: TextAlign.Center, outline: false, depth: 3);
        okLabel.text = "OK";
        layout.LayoutNow();
        state.addMemberWindow = root;
        state.addMemberLabel = label;
        root.SetActive(false);
    }

    private static void BuildFade(Node panel, BattleHud state)
    {
        var node = Inset(panel, "BlackSeet", 0f);
        state.fade = Shape(node, HudSprites.Plain, UiCanvas.Width, UiCanvas.Height, HudPalette.Fade);
        state.fade.enabled = false;
    }
}
