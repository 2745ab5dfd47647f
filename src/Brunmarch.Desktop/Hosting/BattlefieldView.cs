/*
 * Paints one frame of a battle from the scene's live components and routes presses on the battle
 * screen's controls. Draw needs a scene that CanDraw accepts; it paints the backdrop, then areas,
 * boxes, units and shots sorted by depth, then effects, floating texts and the HUD, so later
 * layers cover earlier ones. World positions reach the screen through SideCamera, while the HUD
 * uses fixed canvas coordinates. The lists held between frames are scratch space that
 * CollectAndSort refills. HandlePress shares ButtonRect and ReBattleRect with the drawing code, so
 * the visible controls and their hit areas move together.
 */
using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The battle in simple shapes, enough to watch and debug a fight: heroes as coloured figures,
/// monsters as round bodies (the boss crowned, the mimic a chest), HP bars, shots and areas,
/// floating numbers, and a plain HUD with the area, the boss bar, the spirit charge, the unit
/// buttons, the banner and the result. The real art replaces it.
/// </summary>
public sealed class BattlefieldView
{
    private const int W = Letterbox.CanvasWidth;
    private const int H = Letterbox.CanvasHeight;
    private const float ButtonSize = 74;
    private const float ButtonGap = 12;

    /// <summary>
    /// Indexed by unit slot. DrawUnit wraps the index but DrawUnitButtons does not, so the array
    /// needs at least UnitGenerate.SlotCount entries.
    /// </summary>
    private static readonly Color[] HeroColours =
    {
        new(232, 84, 72, 255), new(72, 170, 96, 255), new(70, 120, 220, 255),
        new(176, 96, 210, 255), new(80, 80, 96, 255), new(240, 170, 40, 255),
    };

    /// <summary>
    /// Indexed by what TextLavel.ColorSlot returns, so the order matters and the slot has to stay
    /// within 0 to 10.
    /// </summary>
    private static readonly Color[] TextColours =
    {
        new(255, 255, 255, 255), new(110, 240, 120, 255), new(255, 220, 60, 255), new(150, 170, 255, 255),
        new(250, 240, 90, 255), new(230, 120, 230, 255), new(170, 170, 170, 255), new(150, 230, 90, 255),
        new(210, 210, 210, 255), new(120, 220, 255, 255), new(255, 70, 70, 255),
    };

    private static readonly Color SkyTop = new(92, 150, 220, 255);
    private static readonly Color SkyBottom = new(200, 228, 250, 255);
    private static readonly Color GroundFar = new(120, 170, 90, 255);
    private static readonly Color GroundNear = new(76, 128, 64, 255);
    private static readonly Color PanelBack = new(20, 24, 40, 200);
    private static readonly Color Shadow = new(0, 0, 0, 60);

    private readonly FontSet _fonts;
    /// <summary>
    /// These lists are kept between frames to avoid allocating new ones each time; their contents
    /// are valid for the current Draw call.
    /// </summary>
    private readonly List<Drawable> _order = new(64);
    private readonly List<CharacterControoler> _units = new(32);
    private readonly List<ShotAttacks> _shots = new(32);
    private readonly List<WideRangeAttack> _areas = new(16);
    private readonly List<TorejyarBox> _boxes = new(8);

    /// <summary>
    /// A sort entry that points into one of the typed lists: kind 0 is _areas, 1 is _boxes, 2 is
    /// _units and 3 is _shots. The numbers must agree between CollectAndSort and the switch in
    /// Draw.
    /// </summary>
    private readonly struct Drawable
    {
        public Drawable(float z, int kind, int index)
        {
            Z = z;
            Kind = kind;
            Index = index;
        }

        public float Z { get; }
        public int Kind { get; }
        public int Index { get; }
    }

    public BattlefieldView(FontSet fonts) => _fonts = fonts;

    /// <summary>Every text the battle screen can show, so the fonts hold their glyphs.</summary>
    public static IEnumerable<string> AllTexts()
    {
        foreach (var t in TextLavel.AllWords())
            yield return t;
        foreach (var n in EnemyData.enemyNameJP)
            yield return n;
        foreach (var n in EnemyData.enemyNameEn)
            yield return n;
        // What counts here is the set of characters, not the wording. A new literal drawn by this
        // class needs its characters added here unless they are already covered, or the font may
        // lack the glyphs.
        yield return "エリア残り時間:秒強敵バトル時間切れ転生完了復活!出撃数上限オーバー勝利敗北リトライ";
        yield return "Tomboy Princess Rachael Wandering knight Cain Witch of the forest Milia Ninja descendants Ayame Solitary mage Johan joined your party.";
        yield return "VICTORY DEFEAT RETRY OK RESURRECT FINISH TIME OVER Prestige Complete! Boss Battle AREA Remaining time : sec. x";
    }

    /// <summary>
    /// Guards Draw, which takes both components as present and would fail on a null one.
    /// </summary>
    public static bool CanDraw(Scene? scene) => scene?.FindComponent<BattleControoler>() != null && scene.FindComponent<SideCamera>() != null;

    public void Draw(Scene scene)
    {
        var bc = scene.FindComponent<BattleControoler>()!;
        var camera = scene.FindComponent<SideCamera>()!;
        DrawBackdrop(camera, bc);
        CollectAndSort(scene, camera);
        foreach (var d in _order)
        {
            switch (d.Kind)
            {
                case 0:
                    DrawArea(camera, _areas[d.Index]);
                    break;
                case 1:
                    DrawBox(camera, _boxes[d.Index]);
                    break;
                case 2:
                    DrawUnit(camera, _units[d.Index]);
                    break;
                default:
                    DrawShot(camera, _shots[d.Index]);
                    break;
            }
        }
        DrawEffects(camera, bc.poolManerger);
        DrawTexts(camera, bc.poolManerger);
        DrawHud(bc);
    }

    private void CollectAndSort(Scene scene, SideCamera camera)
    {
        // The lists still hold the previous frame's components, so they are emptied before the
        // search fills them again.
        _order.Clear();
        _units.Clear();
        _shots.Clear();
        _areas.Clear();
        _boxes.Clear();
        scene.FindComponents(_units);
        scene.FindComponents(_shots);
        scene.FindComponents(_areas);
        scene.FindComponents(_boxes);
        // Finished shots and areas wait inactive in the pool.
        for (var i = 0; i < _areas.Count; i++)
            if (_areas[i].node.activeInHierarchy)
                _order.Add(new Drawable(-100f, 0, i));
        // Boxes and units go in without the activity check used for areas and shots.
        for (var i = 0; i < _boxes.Count; i++)
            _order.Add(new Drawable(camera.DrawOrder(_boxes[i].node.position), 1, i));
        for (var i = 0; i < _units.Count; i++)
            _order.Add(new Drawable(camera.DrawOrder(_units[i].node.position), 2, i));
        // The small offset puts a shot just in front of a unit standing at the same depth.
        for (var i = 0; i < _shots.Count; i++)
            if (_shots[i].node.activeInHierarchy)
                _order.Add(new Drawable(camera.DrawOrder(_shots[i].node.position) + 0.01f, 3, i));
        // Lower values are painted first and so lie at the back; the -100 given to areas is meant
        // to keep them on the ground beneath the figures. The sort is not stable, so entries with
        // equal depth may come out in either order.
        _order.Sort(static (a, b) => a.Z.CompareTo(b.Z));
    }

    private static void DrawBackdrop(SideCamera camera, BattleControoler bc)
    {
        // The ground's far edge is the screen height of depth 0.8, and both gradients meet there.
        var horizon = camera.WorldToScreen(new Vector3(camera.X, 0f, 0.8f)).Y;
        Raylib.DrawRectangleGradientV(0, 0, W, (int)horizon, SkyTop, SkyBottom);
        // A boss-battle area or a dark background dims the day.
        if (bc.light < 1f || GlobalParam.floorBetween == 2)
            Raylib.DrawRectangle(0, 0, W, (int)horizon, new Color(40, 20, 60, 70));
        Raylib.DrawRectangleGradientV(0, (int)horizon, W, H - (int)horizon, GroundFar, GroundNear);
        // Distance marks every two units make the camera's walk visible.
        var left = (int)MathF.Floor((camera.X - 9f) / 2f) * 2;
        for (var x = left; x < camera.X + 9f; x += 2)
        {
            var a = camera.WorldToScreen(new Vector3(x, 0f, 1f));
            var b = camera.WorldToScreen(new Vector3(x, 0f, 6.5f));
            Raylib.DrawLineEx(a, b, 1f, new Color(255, 255, 255, 28));
        }
    }

    /// <summary>
    /// Turns the hit collider's world radius into pixels, so the figure's size follows what can be
    /// hit.
    /// </summary>
    private static float Radius(SideCamera camera, CharacterControoler c) => c.HitCollider.radius * camera.pixelsPerUnit;

    /// <summary>
    /// Builds the figure upwards from the foot point, with measures given as multiples of r, so it
    /// scales as a whole. The shape is chosen in the order player, chest, other monster.
    /// </summary>
    private void DrawUnit(SideCamera camera, CharacterControoler c)
    {
        var foot = camera.WorldToScreen(c.node.position);
        // The floor of 10 pixels keeps units with tiny colliders visible.
        var r = MathF.Max(10f, Radius(camera, c));
        var alpha = (byte)(c.deadFlg ? 90 : 255);
        Raylib.DrawEllipse((int)foot.X, (int)foot.Y, r * 1.1f, r * 0.35f, Shadow);
        var flash = c.attackMotionFlg ? 40 : 0;
        Color body;
        if (c.playerFlg)
        {
            // A player unit without a slot has a negative index, which would break the array
            // access, so it borrows the first colour.
            var slot = c.unitIndex >= 0 ? c.unitIndex : 0;
            body = Lighten(HeroColours[slot % HeroColours.Length], flash, alpha);
            // The head is centred 0.5 r below the top with radius 0.6 r, so it reaches down to 1.1
            // r and overlaps the body, which begins at 0.9 r; painting the body first hides the
            // seam.
            var h = r * 2.6f;
            var top = foot.Y - h;
            Raylib.DrawRectangleRounded(new Rectangle(foot.X - r * 0.7f, top + r * 0.9f, r * 1.4f, h - r * 0.9f), 0.4f, 6, body);
            Raylib.DrawCircleV(new Vector2(foot.X, top + r * 0.5f), r * 0.6f, new Color((byte)250, (byte)220, (byte)190, alpha));
            DrawEye(c, new Vector2(foot.X, top + r * 0.5f), r * 0.6f, alpha);
            if (UnitData.UnitDatas[c.unitID, 8] != 0)
            {
                // Ranged classes carry a bow.
                var dir = MathF.Cos(c.yaw) >= 0 ? 1f : -1f;
                Raylib.DrawLineEx(new Vector2(foot.X + dir * r, top + r), new Vector2(foot.X + dir * r, foot.Y - r * 0.5f), 3f, new Color((byte)120, (byte)80, (byte)40, alpha));
            }
        }
        else if (c.unitID >= 39 && c.unitID <= 41)
        {
            body = Lighten(new Color(170, 110, 50, 255), flash, alpha);
            Raylib.DrawRectangleRec(new Rectangle(foot.X - r, foot.Y - r * 1.6f, r * 2f, r * 1.6f), body);
            Raylib.DrawRectangleRec(new Rectangle(foot.X - r, foot.Y - r * 1.05f, r * 2f, r * 0.18f), new Color((byte)240, (byte)200, (byte)80, alpha));
        }
        else
        {
            // Column 0 of the unit table holds the model number that picks the hue and shade.
            var model = UnitData.UnitDatas[c.unitID, 0];
            body = Lighten(FamilyColour(model), flash, alpha);
            var centre = new Vector2(foot.X, foot.Y - r);
            Raylib.DrawCircleV(centre, r, body);
            DrawEye(c, centre, r, alpha);
            if (c.bossFlg)
            {
                Raylib.DrawCircleLinesV(centre, r + 2f, new Color((byte)255, (byte)215, (byte)0, alpha));
                var crownY = centre.Y - r;
                for (var k = -1; k <= 1; k++)
                {
                    var x = centre.X + k * r * 0.45f;
                    // Raylib expects triangle corners counter-clockwise on screen: tip, lower
                    // left, lower right. Another order would be culled and the crown would vanish.
                    Raylib.DrawTriangle(new Vector2(x, crownY - r * 0.5f), new Vector2(x - r * 0.2f, crownY + 2), new Vector2(x + r * 0.2f, crownY + 2), new Color((byte)255, (byte)215, (byte)0, alpha));
                }
            }
        }

        // Living units show a bar when HPBar is visible; a living boss shows it regardless. The &&
        // binds tighter than the ||, which is why the death check appears on both sides.
        if (!c.deadFlg && c.HPBar.visible || c.bossFlg && !c.deadFlg)
        {
            var width = MathF.Max(34f, r * 2.2f);
            var y = foot.Y - r * (c.playerFlg ? 2.9f : 2.5f) - 10f;
            Raylib.DrawRectangle((int)(foot.X - width / 2), (int)y, (int)width, 6, new Color(0, 0, 0, 160));
            // Clamping keeps the fill inside its frame if HP falls below zero or exceeds the
            // maximum.
            var fill = Math.Clamp(c.HP / c.MaxHP, 0, 1);
            Raylib.DrawRectangle((int)(foot.X - width / 2), (int)y, (int)(width * fill), 6, c.playerFlg ? new Color(90, 220, 90, 255) : new Color(230, 70, 60, 255));
            if (c.statsIcon[4] != null)
                Raylib.DrawCircle((int)(foot.X + width / 2 + 6), (int)y + 3, 4, new Color(230, 120, 230, 255));
        }
    }

    private static void DrawEye(CharacterControoler c, Vector2 centre, float r, byte alpha)
    {
        // The cosine of the yaw alone shifts the eye: fully to one side at 0, centred at a quarter
        // turn and fully to the other side at half a turn.
        var dir = new Vector2(MathF.Cos(c.yaw), 0f);
        Raylib.DrawCircleV(centre + dir * (r * 0.45f) - new Vector2(0, r * 0.15f), MathF.Max(2f, r * 0.16f), new Color((byte)20, (byte)20, (byte)30, alpha));
    }

    private static Color FamilyColour(int model)
    {
        // Each family of three sizes shares a hue; the larger sizes are darker.
        var family = (model - 12) / 3;
        var size = (model - 12) % 3;
        var hue = (110 + family * 47) % 360;
        var c = Raylib.ColorFromHSV(hue, 0.55f, 0.85f - size * 0.12f);
        return c;
    }

    /// <summary>
    /// The cap at 255 comes before the cast, since a byte would wrap round and turn a bright
    /// channel dark. The colour's own alpha is replaced by the one passed in.
    /// </summary>
    private static Color Lighten(Color c, int amount, byte alpha) =>
        new((byte)Math.Min(255, c.R + amount), (byte)Math.Min(255, c.G + amount), (byte)Math.Min(255, c.B + amount), alpha);

    private static void DrawShot(SideCamera camera, ShotAttacks s)
    {
        if (s.stopFlg)
            return;
        var p = camera.WorldToScreen(s.node.position);
        // Drawn at 40 percent of the template radius, but never under 4 pixels.
        var r = MathF.Max(4f, s.template.radius * camera.pixelsPerUnit * 0.4f);
        Raylib.DrawCircleV(p, r, s.playerFlg ? new Color(255, 240, 120, 255) : new Color(190, 90, 230, 255));
    }

    private static void DrawArea(SideCamera camera, WideRangeAttack a)
    {
        var p = camera.WorldToScreen(a.node.position);
        var rx = a.template.radius * camera.pixelsPerUnit;
        // Depth has its own pixel scale, so a circle on the ground becomes an ellipse that matches
        // the camera's slant.
        var ry = a.template.radius * camera.depthPixelsPerUnit;
        // The area is painted more solid while its volume is enabled and it is not fading;
        // otherwise the fainter shade marks it as not in force.
        var strong = a.volume.enabled && !a.fading;
        var colour = a.playerFlg ? new Color(255, 200, 80, strong ? 120 : 50) : new Color(200, 80, 240, strong ? 120 : 50);
        Raylib.DrawEllipse((int)p.X, (int)p.Y, rx, ry, colour);
    }

    private static void DrawBox(SideCamera camera, TorejyarBox b)
    {
        // The position is the middle of the box's lower edge. The size is in fixed pixels and does
        // not follow the camera scale.
        var p = camera.WorldToScreen(b.node.position);
        Raylib.DrawRectangleRec(new Rectangle(p.X - 10, p.Y - 16, 20, 16), new Color(200, 140, 40, 255));
        Raylib.DrawRectangleLinesEx(new Rectangle(p.X - 10, p.Y - 16, 20, 16), 2f, new Color(120, 70, 20, 255));
    }

    private static void DrawEffects(SideCamera camera, PoolManerger pool)
    {
        foreach (var e in pool.effects)
        {
            // The pool is read as filled from the front, so the first empty slot ends the scan; an
            // entry placed behind a gap would not be drawn.
            if (e == null)
                break;
            if (!e.active)
                continue;
            var p = camera.WorldToScreen(e.position);
            // Runs from 0 at birth to 1 at the end of life and drives both fading and growth. A
            // life of zero counts as finished, which avoids the division and gives alpha 0.
            var t = e.life > 0 ? e.age / e.life : 1f;
            var a = (byte)(200 * (1f - t));
            switch (e.kind)
            {
                case BattleEffectKind.Gold:
                    for (var i = 0; i < Math.Min(e.particles, 10); i++)
                        Raylib.DrawCircleV(p + new Vector2((i - e.particles / 2f) * 6f, -20f - t * 40f - i % 3 * 6), 4f, new Color((byte)255, (byte)210, (byte)40, a));
                    break;
                case BattleEffectKind.Hit:
                case BattleEffectKind.CriticalHit:
                    var s = e.kind == BattleEffectKind.CriticalHit ? 18f : 10f;
                    Raylib.DrawPoly(p - new Vector2(0, 20), 4, s * (1f - t * 0.5f), 45f, new Color((byte)255, (byte)255, (byte)255, a));
                    break;
                case BattleEffectKind.Heal:
                    Raylib.DrawRing(p - new Vector2(0, 16), 10 + t * 16, 13 + t * 16, 0, 360, 24, new Color((byte)110, (byte)240, (byte)120, a));
                    break;
                case BattleEffectKind.Buff:
                case BattleEffectKind.Debuff:
                    Raylib.DrawRing(p - new Vector2(0, 16), 8 + t * 12, 10 + t * 12, 0, 360, 24, e.kind == BattleEffectKind.Buff ? new Color((byte)255, (byte)220, (byte)60, a) : new Color((byte)150, (byte)170, (byte)255, a));
                    break;
                default:
                    Raylib.DrawCircleV(p - new Vector2(0, 12), 12 + t * 14, new Color((byte)230, (byte)230, (byte)240, (byte)(a / 2)));
                    break;
            }
        }
    }

    private void DrawTexts(SideCamera camera, PoolManerger pool)
    {
        DrawTextList(camera, pool.poolObj1);
        // Entries in extraTexts are drawn without looking at their active flag, so being in the
        // list is enough.
        foreach (var t in pool.extraTexts)
            DrawText(camera, t);
    }

    private void DrawTextList(SideCamera camera, FloatingText?[] texts)
    {
        foreach (var t in texts)
        {
            // As with the effects, the first empty slot ends the scan, so used slots must come
            // before empty ones.
            if (t == null)
                break;
            if (t.active)
                DrawText(camera, t);
        }
    }

    private void DrawText(SideCamera camera, FloatingText t)
    {
        var text = TextLavel.Text(t.num, t.type, GlobalParam.langage);
        // An empty string means there is nothing to show for this number and type, so measuring
        // and colour lookup are skipped.
        if (text.Length == 0)
            return;
        var p = camera.WorldToScreen(t.position);
        // Types 0, 1 and 15 climb from 50 to 90 pixels above the point and stop once age reaches a
        // third: age 0.2 gives 50 + 24 = 74. Other types start at 60 and sink by 20 per unit of
        // age.
        var rise = t.type is 0 or 1 or 15 ? 50f + 40f * MathF.Min(1f, t.age * 3f) : 60f - 20f * t.age;
        var size = t.type == 15 ? FontSet.TextSize : FontSet.SmallSize;
        var font = t.type == 15 ? _fonts.Bold : _fonts.Small;
        var width = Raylib.MeasureTextEx(font, text, size, 0).X;
        var at = new Vector2(p.X - width / 2, p.Y - rise);
        var colour = TextColours[TextLavel.ColorSlot(t.num, t.type)];
        // The dark copy goes first, one pixel right and two down, so the text stays readable on
        // bright ground.
        Raylib.DrawTextEx(font, text, at + new Vector2(1, 2), size, 0, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, at, size, 0, colour);
    }

    /// <summary>
    /// Order matters here: the result and the two dimming sheets are painted over the panels and
    /// buttons, and the add-member window comes last so that nothing dims it.
    /// </summary>
    private void DrawHud(BattleControoler bc)
    {
        var view = bc.battleView;
        Raylib.DrawRectangleRounded(new Rectangle(16, 14, 420, 76), 0.2f, 8, PanelBack);
        Raylib.DrawTextEx(_fonts.Bold, view.areaLabel.text, new Vector2(30, 20), FontSet.SmallSize, 0, Color.White);
        Raylib.DrawTextEx(_fonts.Small, view.charaName.text, new Vector2(150, 20), FontSet.SmallSize, 0, new Color(255, 220, 200, 255));
        Raylib.DrawRectangle(30, 56, 392, 14, new Color(60, 20, 20, 255));
        Raylib.DrawRectangle(30, 56, (int)(392 * Math.Clamp(bc.enemyHPBar.value, 0f, 1f)), 14, new Color(230, 60, 50, 255));

        if (view.gameTimeLavel.visible)
            Centered(_fonts.Bold, view.gameTimeLavel.text, 24, FontSet.SmallSize, Color.White);

        // Spirit magic: level and charge.
        var magic = new Rectangle(W - 196, H - 112, 180, 96);
        Raylib.DrawRectangleRounded(magic, 0.2f, 8, PanelBack);
        var level = GlobalParam.nowCost.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + GlobalParam.maxCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Raylib.DrawTextEx(_fonts.Bold, level, new Vector2(magic.X + 16, magic.Y + 10), FontSet.TextSize, 0, new Color(160, 220, 255, 255));
        Raylib.DrawRectangle((int)magic.X + 16, (int)magic.Y + 62, 148, 14, new Color(30, 40, 80, 255));
        // At full cost the bar is shown full whatever bomBar holds, since there is no further
        // level to charge towards.
        var charge = GlobalParam.nowCost >= GlobalParam.maxCost ? 1f : Math.Clamp(bc.bomBar.value, 0f, 1f);
        Raylib.DrawRectangle((int)magic.X + 16, (int)magic.Y + 62, (int)(148 * charge), 14, new Color(90, 170, 255, 255));

        DrawUnitButtons(bc.unitGenerate);

        if (view.GameText.visible)
        {
            var colour = view.GameText.colorIndex == 2 ? new Color(255, 90, 80, 255) : new Color(255, 240, 160, 255);
            if (view.gameTextPlate)
                Raylib.DrawRectangle(0, H / 2 - 70, W, 110, new Color(0, 0, 0, 110));
            Centered(_fonts.Title, view.GameText.text, H / 2 - 70, FontSet.TitleSize * 0.8f, colour);
        }

        if (bc.reBattleButton)
        {
            var r = ReBattleRect;
            Raylib.DrawRectangleRounded(r, 0.3f, 8, new Color(200, 80, 60, 230));
            var label = GlobalParam.langage == 0 ? "リトライ" : "RETRY";
            Raylib.DrawTextEx(_fonts.Bold, label, new Vector2(r.X + 24, r.Y + 12), FontSet.SmallSize, 0, Color.White);
        }

        var result = bc.resultWindow;
        if (result.shown)
        {
            Raylib.DrawRectangle(0, 0, W, H, new Color(0, 0, 0, 90));
            var text = result.victory ? (GlobalParam.langage == 0 ? "勝利" : "VICTORY") : (GlobalParam.langage == 0 ? "敗北" : "DEFEAT");
            Centered(_fonts.Title, text, 220, FontSet.TitleSize, result.victory ? new Color(255, 220, 80, 255) : new Color(160, 170, 220, 255));
            if (result.getSkillLabel.visible)
                Centered(_fonts.Bold, result.getSkillLabel.text, 360, FontSet.TextSize, Color.White);
        }
        if (result.feddSprite)
            Raylib.DrawRectangle(0, 0, W, H, new Color(0, 0, 0, 200));
        if (bc.blackSeet)
            Raylib.DrawRectangle(0, 0, W, H, new Color(0, 0, 0, 120));

        var window = bc.addMemberWindow;
        if (window.shown)
        {
            var box = new Rectangle(W / 2f - 380, H / 2f - 90, 760, 180);
            Raylib.DrawRectangleRounded(box, 0.15f, 8, new Color(250, 246, 236, 245));
            // The label carries colour codes that DrawTextEx would print as plain characters, so
            // they are stripped first.
            Centered(_fonts.Regular, StripMarkup(window.label.text), (int)box.Y + 44, FontSet.SmallSize, new Color(40, 30, 60, 255));
            Centered(_fonts.Bold, "OK", (int)box.Y + 120, FontSet.TextSize, new Color(200, 120, 20, 255));
        }
    }

    private void DrawUnitButtons(UnitGenerate units)
    {
        for (var i = 0; i < UnitGenerate.SlotCount; i++)
        {
            var r = ButtonRect(i);
            // A slot without a button gets a dim plate and nothing else, so its charge bar and
            // labels are not read.
            if (!units.unitButton[i])
            {
                Raylib.DrawRectangleRounded(r, 0.2f, 6, new Color(40, 40, 50, 140));
                continue;
            }
            // Rectangle is a struct, so this moves the local copy and what is drawn from it;
            // HandlePress tests the resting position from ButtonRect.
            if (units.buttonRaised[i])
                r.Y -= 12;
            Raylib.DrawRectangleRounded(r, 0.2f, 6, PanelBack);
            Raylib.DrawRectangleRounded(new Rectangle(r.X + 10, r.Y + 8, r.Width - 20, r.Height - 30), 0.3f, 6, HeroColours[i]);
            var bar = units.unitChargeBar[i];
            Raylib.DrawRectangle((int)r.X + 8, (int)(r.Y + r.Height - 16), (int)r.Width - 16, 8, new Color(0, 0, 0, 180));
            var fill = bar.colorIndex == 1 ? new Color(200, 80, 80, 255) : new Color(90, 220, 90, 255);
            Raylib.DrawRectangle((int)r.X + 8, (int)(r.Y + r.Height - 16), (int)((r.Width - 16) * Math.Clamp(bar.value, 0f, 1f)), 8, fill);
            if (units.speedUpLavel[i].visible)
                Raylib.DrawCircle((int)(r.X + r.Width - 10), (int)r.Y + 10, 7, new Color(255, 230, 90, 255));
            if (units.stanbyLabel[i].visible)
                Raylib.DrawTextEx(_fonts.Small, units.stanbyLabel[i].text, new Vector2(r.X - 8, r.Y - 30), FontSet.SmallSize, 0, new Color(255, 240, 120, 255));
        }
    }

    public static Rectangle ButtonRect(int slot)
    {
        // Six slots, for example, would take 6 * 74 + 5 * 12 = 504 pixels. The row is centred in
        // the width left of the spirit panel, which begins at W - 196, and slots start 86 pixels
        // apart.
        var total = UnitGenerate.SlotCount * ButtonSize + (UnitGenerate.SlotCount - 1) * ButtonGap;
        var left = (W - 196 - total) / 2f;
        return new Rectangle(left + slot * (ButtonSize + ButtonGap), H - ButtonSize - 16, ButtonSize, ButtonSize);
    }

    /// <summary>
    /// Shares its left edge and width with the spirit panel and ends at H - 122, ten pixels above
    /// it.
    /// </summary>
    public static Rectangle ReBattleRect => new(W - 196, H - 170, 180, 48);

    private static void Centered(Font font, string text, int y, float size, Color colour)
    {
        // Centres on the whole canvas width, with y as the top of the text. The x is rounded to a
        // whole pixel, as a fractional one can blur the glyphs.
        var width = Raylib.MeasureTextEx(font, text, size, 0).X;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round((W - width) / 2), y), size, 0, colour);
    }

    /// <summary>Drops the "[ffcc00]" and "[-]" colour codes of the game's labels.</summary>
    public static string StripMarkup(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[')
            {
                var end = text.IndexOf(']', i);
                // The distance to the closing bracket decides: 2 with a dash is "[-]", 7 is a
                // bracket around six characters, which are not checked to be hex digits. Other
                // brackets stay, so "[12]" with distance 3 is kept as text.
                if (end > i && (end - i == 2 && text[i + 1] == '-' || end - i == 7))
                {
                    // Jumps to the closing bracket; the loop's own increment then steps past it.
                    i = end;
                    continue;
                }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A press on the battle screen's own controls (unit buttons, retry, the add-member window's
    /// OK); true when one took it, so it never reaches the field.
    /// </summary>
    public static bool HandlePress(Scene? scene, Vector2 canvas)
    {
        // Works from the scene alone, without a view instance; the press must be in canvas
        // coordinates, as the rectangles are.
        var bc = scene?.FindComponent<BattleControoler>();
        if (bc == null)
            return false;
        // The open window is modal: a press anywhere closes it, not just one on the OK text, and
        // nothing beneath it reacts.
        if (bc.addMemberWindow.shown)
        {
            bc.addMemberWindow.CloseWindow();
            return true;
        }
        if (bc.reBattleButton && Raylib.CheckCollisionPointRec(canvas, ReBattleRect) && !GlobalParam.menuOpenFlg)
        {
            // Cleared before the call so that this button cannot take a second press unless
            // something sets it again.
            bc.reBattleButton = false;
            bc.resultWindow.ReBattleButton();
            return true;
        }
        for (var i = 0; i < UnitGenerate.SlotCount; i++)
        {
            if (Raylib.CheckCollisionPointRec(canvas, ButtonRect(i)))
            {
                // The press counts as taken whatever OnUnitButton does with it, so a tap on an
                // empty slot does not reach the field either.
                bc.unitGenerate.OnUnitButton(i);
                return true;
            }
        }
        return false;
    }
}
