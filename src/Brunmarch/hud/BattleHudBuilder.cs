using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using static Brunmarch.Ui.HudKit;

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

    /// <summary>Where the banner's middle line runs, and how tall its plate is.</summary>
    public const float BannerMiddle = 250f;

    public const float BannerHeight = 132f;

    /// <summary>Top of the pick-up plate's box, below the top row's plates.</summary>
    public const float ItemPlateTop = 116f;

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
        ((BattleView)bc.battleView).battleControoler = bc;

        var view = (BattleView)bc.battleView;
        var state = bc.node.AddComponent(new BattleHud { battleControoler = bc });
        var hudLayout = Layer(hud);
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
        var fadeLayout = Layer(fade);
        BuildResult(result, fade, (ResultController)bc.resultWindow);
        BuildAddMember(window, (AddMemberWindow)bc.addMemberWindow, state);
        BuildFade(fade, state);
        fadeLayout.LayoutNow();
        ((ResultController)bc.resultWindow).feddSprite?.SetActive(false);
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
        var readout = new SlotJoinReadout();
        for (var i = 0; i < UnitGenerate.SlotCount; i++)
        {
            // Along the bottom edge, 8 px apart; each on the HUD itself, so a raise is a move on the canvas.
            var root = Box(hud, "UnitButton" + i, UiAnchor.BottomLeft, Margin + i * (w + gap), -Margin, w, h);
            var slot = i;
            var button = Face(root, HudSprites.Round, w, h, HudPalette.ButtonFace, new UiColor(1.25f, 1.25f, 1.3f));
            button.disabledColor = HudPalette.ButtonEmpty;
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
            var stanbyNode = Pivot(stanbyBox, "Stanby", w * 0.5f, stanbyH * 0.5f);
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
                joins = readout,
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
        // Over the spirit plate, 12 px clear of it.
        var root = Box(hud, "ReBattle", UiAnchor.BottomRight, -Margin, -Margin - BottomRowHeight - 12f, w, h);
        var button = Face(root, HudSprites.Pill, w, h, HudPalette.RetryFace, new UiColor(1.15f, 1.15f, 1.15f));
        button.onClick += state.OnReBattle;
        var label = Text(Box(root, "Label", UiAnchor.Center, 0f, 0f, w - 20f, h - 8f), w - 20f, h - 8f, 22, UiColor.White, align: TextAlign.Center, depth: 2);
        label.text = Texts.HudRetryBoss.Text;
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
        // The band stops short of the menu column, so the buttons there stand clear of it; its middle line is at BannerMiddle.
        const float bandW = MenuRoomLeft - 12f;
        var layout = Layer(banner);
        var place = Box(banner, "GameTextPlace", UiAnchor.TopLeft, 0f, BannerMiddle - BannerHeight * 0.5f, bandW, BannerHeight);
        layout.LayoutNow();
        // Plate and text grow out of the band's middle.
        var plate = Pivot(place, "GameTextPlate", bandW * 0.5f, BannerHeight * 0.5f);
        Shape(plate, HudSprites.Plain, bandW, BannerHeight, HudPalette.BannerPlate, UiAnchor.Center);
        view.gameTextPlate = plate;
        view.gameTextPlateTween = plate.AddComponent(new TweenScale
        {
            from = new Vector3(1f, 0f, 1f),
            to = Vector3.One,
            duration = 0.25f,
            curve = TweenCurve.EaseOut,
        });
        plate.SetActive(false);

        var text = Pivot(place, "GameText", bandW * 0.5f, BannerHeight * 0.5f);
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
        var layout = Layer(panel);
        // Below the top row's plates, clear of the boss's name and bar and of the wallet.
        var root = Box(panel, "GetItemPlate", UiAnchor.Top, 0f, ItemPlateTop, w, h);
        // The plate slides down into its box from above the canvas, so its face is laid out on a node of its own.
        var slide = Pivot(root, "Slide", 0f, 0f);
        var face = slide.AddComponent(new LayoutRoot { area = new UiRect(0f, 0f, w, h) });
        Shape(slide, HudSprites.Pill, w, h, HudPalette.Plate);
        Shape(slide, HudSprites.PillRim, w, h, HudPalette.PlateRim, depth: 1);
        var icon = Shape(Box(slide, "Icon", UiAnchor.Left, 14f, 0f, 48f, 48f), "", 48f, 48f, UiColor.White, depth: 2);
        var text = Text(Box(slide, "Text", UiAnchor.Center, 26f, 0f, w - 100f, h - 8f), w - 100f, h - 8f, 22, UiColor.White,
            align: TextAlign.Center, depth: 2, place: 0.5f);
        var tween = slide.AddComponent(new TweenPosition
        {
            from = new Vector3(0f, -h - 90f, 0f),
            to = Vector3.Zero,
            duration = 0.3f,
            curve = TweenCurve.EaseOut,
        });
        var plate = root.AddComponent(new GetItemPlate { text = text, itemIcon = icon, plateTween = tween, textScale = null });
        view.getItemShowPlate = plate;
        layout.LayoutNow();
        face.LayoutNow();
        root.SetActive(false);
    }

    private static void BuildResult(Node panel, Node fadePanel, ResultController result)
    {
        var en = GlobalParam.langage != 0;
        var layout = Layer(panel);
        var window = Inset(panel, "ResultWindow", 0f);
        result.window = window;
        Shape(window, HudSprites.Plain, UiCanvas.Width, UiCanvas.Height, HudPalette.ResultShade);

        const float top = 170f, w = 760f, h = 214f, prestigeW = 460f, prestigeH = 64f, gap = 14f;
        // Victory: the frame with its title, the lettering pieces and what was paid; under it the prestige point.
        var victory = Box(window, "Victory", UiAnchor.Top, 0f, top, w, h + gap + prestigeH);
        victory.AddComponent(new StackLayout { vertical = true, spacing = gap, crossAlign = StackAlign.Center });
        var frame = Box(victory, "VictoryFrame", UiAnchor.TopLeft, 0f, 0f, w, h);
        Plate(frame, w, h);
        result.victoryObj[0] = frame;
        var title = Box(frame, "VictoryTitle", UiAnchor.Top, 0f, 10f, w - 40f, 90f);
        var titleLabel = Text(title, w - 40f, 90f, 72, UiColor.White, align: TextAlign.Center, depth: 3);
        Gradient(titleLabel, HudPalette.VictoryTop, HudPalette.VictoryBottom);
        titleLabel.text = en ? "VICTORY!" : "勝利!";
        result.victoryObj[1] = title;
        // The lettering: four pieces 130 px apart (two in English), over the frame's lower half.
        string[] ja = { "強", "敵", "撃", "破!" };
        for (var k = 0; k < 4; k++)
            result.victoryObj[2 + k] = Piece(frame, "VictoryJa" + k, -210f + k * 130f, ja[k], 92);
        result.victoryObj[6] = Piece(frame, "VictoryEn0", -150f, "BOSS", 80);
        result.victoryObj[7] = Piece(frame, "VictoryEn1", 130f, "DOWN!", 80);

        // What the clear paid: medals and gold, each with its caption above it.
        var skill = Box(frame, "GetSkill", UiAnchor.Top, 0f, 112f, w, PaidHeight);
        Paid(skill, -160f, HudIcons.Medal, Texts.ResultMedals.Text, HudPalette.MedalText, out var medals);
        Paid(skill, 160f, HudIcons.Gold, Texts.ResultGold.Text, HudPalette.GoldText, out var gold);
        result.getSkillLabel = medals;
        result.getGoldLabel = gold;
        medals.enabled = false;
        gold.enabled = false;
        result.getSkillObj = skill;

        // The prestige point comes below the window, on its own plate.
        var prestige = Box(victory, "GetPrestage", UiAnchor.TopLeft, 0f, 0f, prestigeW, prestigeH);
        Shape(prestige, HudSprites.Pill, prestigeW, prestigeH, HudPalette.Plate, depth: 0);
        Shape(prestige, HudSprites.PillRim, prestigeW, prestigeH, HudPalette.ButtonChosen, depth: 1);
        Shape(Box(prestige, "Icon", UiAnchor.Left, 30f, 0f, 44f, 44f), HudIcons.Prestige, 44f, 44f, UiColor.White, depth: 3);
        var prestigeText = Text(Box(prestige, "Text", UiAnchor.Center, 24f, 0f, 380f, 56f), 380f, 56f, 28, HudPalette.ButtonChosen,
            align: TextAlign.Center, depth: 3, place: 0.5f);
        prestigeText.text = Texts.ResultSpiritStar.Text;
        result.getPrestageLabel = prestige;

        // Defeat: the title at once, the second line 0.6 s later.
        result.loseObj[0] = LoseTitle(window, "LoseJa0", top, w, "敗北…");
        result.loseObj[1] = LoseLine(result.loseObj[0]!, "LoseJa1", w);
        result.loseObj[2] = LoseTitle(window, "LoseEn0", top, w, "DEFEAT");
        result.loseObj[3] = LoseLine(result.loseObj[2]!, "LoseEn1", w);
        layout.LayoutNow();

        // Hidden once the fade layer is laid out.
        var fade = Inset(fadePanel, "FeddSprite", 0f);
        Shape(fade, HudSprites.Plain, UiCanvas.Width, UiCanvas.Height, HudPalette.Fade, depth: 10);
        result.feddTween = fade.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = 0.9f });
        result.feddSprite = fade;

        window.SetActive(false);
        skill.SetActive(false);
        prestige.SetActive(false);
        foreach (var piece in result.victoryObj)
            piece?.SetActive(false);
        foreach (var piece in result.loseObj)
            piece?.SetActive(false);
    }

    private const float PaidWidth = 260f;
    private const float PaidHeight = 82f;

    // One paid amount: the caption small above, the icon and the amount below it, the amount starting under the caption's middle.
    private static void Paid(Node row, float x, string icon, string caption, UiColor color, out Label value)
    {
        var column = Box(row, "Paid", UiAnchor.Top, x, 0f, PaidWidth, PaidHeight);
        var label = Text(Box(column, "Caption", UiAnchor.Top, 0f, 0f, PaidWidth, 26f), PaidWidth, 26f, 20, HudPalette.SoftText,
            align: TextAlign.Center, bold: false, depth: 3);
        label.text = caption;
        Shape(Box(column, "Icon", UiAnchor.TopLeft, 34f, 34f, 44f, 44f), icon, 44f, 44f, UiColor.White, depth: 3);
        value = Text(Box(column, "Value", UiAnchor.TopLeft, 86f, 30f, 170f, 52f), 170f, 52f, 40, color, depth: 3, place: 0.5f);
    }

    // A piece of the lettering, its middle the offset from the frame's middle, 150 px down the frame.
    private static Node Piece(Node frame, string name, float x, string text, int size)
    {
        var node = Box(frame, name, UiAnchor.Top, x, 150f - 60f, 260f, 120f);
        var label = Text(node, 260f, 120f, size, UiColor.White, align: TextAlign.Center, depth: 4, place: 0.5f);
        Gradient(label, HudPalette.VictoryTop, HudPalette.VictoryBottom);
        label.text = text;
        return node;
    }

    private static Node LoseTitle(Node window, string name, float top, float w, string text)
    {
        var node = Box(window, name, UiAnchor.Top, 0f, top, w, 240f);
        Plate(node, w, 240f);
        var label = Text(Box(node, "Title", UiAnchor.Top, 0f, 24f, w - 40f, 100f), w - 40f, 100f, 80, UiColor.White,
            align: TextAlign.Center, depth: 3);
        Gradient(label, HudPalette.DefeatTop, HudPalette.DefeatBottom);
        label.text = text;
        return node;
    }

    // The second line, in the title's plate under its title.
    private static Node LoseLine(Node title, string name, float w)
    {
        var node = Box(title, name, UiAnchor.Top, 0f, 150f, w - 60f, 60f);
        var label = Text(node, w - 60f, 60f, 26, HudPalette.SoftText, align: TextAlign.Center, depth: 3);
        label.overflow = LabelOverflow.ShrinkContent;
        return node;
    }

    private static void BuildAddMember(Node panel, AddMemberWindow window, BattleHud state)
    {
        const float w = 780f, h = 220f;
        // The window's panel is modal, so it is the panel that shows and hides.
        var root = panel;
        var layout = Layer(root);
        Shape(root, HudSprites.Plain, UiCanvas.Width, UiCanvas.Height, HudPalette.ResultShade);
        var box = Box(root, "Box", UiAnchor.Top, 0f, 250f, w, h);
        Plate(box, w, h);
        var label = Text(Box(box, "Text", UiAnchor.Top, 0f, 24f, w - 60f, 100f), w - 60f, 100f, 28, UiColor.White, align: TextAlign.Center, depth: 2);
        label.overflow = LabelOverflow.ShrinkContent;
        var ok = Box(box, "OK", UiAnchor.Bottom, 0f, -24f, 200f, 56f);
        var button = Face(ok, HudSprites.Pill, 200f, 56f, HudPalette.ButtonChosen, new UiColor(1.1f, 1.1f, 1.1f), depth: 2);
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
