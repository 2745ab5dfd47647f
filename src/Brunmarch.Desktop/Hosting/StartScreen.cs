/*
 * Paints one still picture each time Draw is called, on a canvas of fixed size, working from back
 * to front so that later shapes cover earlier ones. The labels are built once in the constructor
 * and kept; each Draw gives them fresh text from the model, and the Text helper sets their box
 * just before drawing. Vertical layout runs downward: the card's top depends on whether there is a
 * notice, and the notice hangs below the card's computed height. A frame counter advanced at the
 * start of Draw is shared by the font, measuring and drawing calls of that pass.
 */
using System.Numerics;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Draws the start-up state on the 1280×720 canvas until the battle has its own picture: an
/// evening sky over hills, the title, a card of the saved progress, and any save notice.
/// Everything goes through the renderer, so it is as sharp in a large window as in a small one.
/// </summary>
public sealed class StartScreen
{
    private const float W = UiCanvas.Width;
    private const float H = UiCanvas.Height;
    private const float RowHeight = 54f;
    private const float CardWidth = 640f;
    private const float NoticeWidth = 1040f;

    /// <summary>
    /// These colours are bytes from 0 to 255 with alpha last, while the labels take UiColor
    /// fractions from 0 to 1; the two scales must not be mixed.
    /// </summary>
    private static readonly Color SkyTop = new(38, 52, 104, 255);
    private static readonly Color SkyBottom = new(244, 176, 138, 255);
    private static readonly Color SunCore = new(255, 240, 200, 230);
    private static readonly Color SunGlow = new(255, 214, 160, 150);
    private static readonly Color FarHills = new(118, 96, 150, 255);
    private static readonly Color NearHills = new(70, 58, 110, 255);
    private static readonly Color Ground = new(46, 40, 82, 255);
    private static readonly Color Star = new(255, 255, 255, 150);
    private static readonly Color Shadow = new(20, 16, 48, 90);
    private static readonly Color Card = new(255, 252, 247, 244);
    private static readonly Color CardEdge = new(255, 255, 255, 255);
    private static readonly Color Rule = new(60, 50, 90, 28);
    private static readonly Color NoticeBack = new(150, 40, 56, 250);

    private readonly Painter _painter;
    private readonly TextRenderer _text;
    private readonly Vector2[] _stars;
    private readonly Label _title = NewLabel(96, true, TextAlign.Center, new UiColor(1f, 0.98f, 0.94f));
    private readonly Label _footer = NewLabel(20, false, TextAlign.Left, new UiColor(1f, 1f, 1f, 0.75f));
    private readonly Label _notice = NewLabel(22, false, TextAlign.Left, new UiColor(1f, 0.96f, 0.94f), LabelOverflow.WrapContent);
    private readonly Label[] _labels = new Label[StartScreenModel.RowCount];
    private readonly Label[] _values = new Label[StartScreenModel.RowCount];
    private long _frame;

    public StartScreen(Painter painter, TextRenderer text)
    {
        _painter = painter;
        _text = text;
        // The same sky every run.
        var random = new Random(20240305);
        _stars = new Vector2[48];
        // Next leaves out its upper bound, so y runs from 0 to 279. Both coordinates are whole
        // numbers, which the star size test in DrawBackdrop relies on.
        for (var i = 0; i < _stars.Length; i++)
            _stars[i] = new Vector2(random.Next(0, (int)W), random.Next(0, 280));
        for (var i = 0; i < StartScreenModel.RowCount; i++)
        {
            _labels[i] = NewLabel(28, false, TextAlign.Left, new UiColor(0.43f, 0.39f, 0.51f));
            _values[i] = NewLabel(28, true, TextAlign.Right, new UiColor(0.17f, 0.14f, 0.28f));
        }
        _title.outline = true;
        _title.outlineColor = new UiColor(0.08f, 0.06f, 0.19f, 0.6f);
    }

    private static Label NewLabel(int size, bool bold, TextAlign align, UiColor color, LabelOverflow overflow = LabelOverflow.ShrinkContent) =>
        new() { fontSize = size, bold = bold, alignment = align, color = color, overflow = overflow, anchor = UiAnchor.Left };

    /// <summary>Draws the screen into the current target (between BeginDrawing and EndDrawing).</summary>
    public void Draw(StartScreenModel model)
    {
        // Advanced before any text work, so the fonts, Measure and Draw all see the same number
        // within one pass.
        _frame++;
        _text.Fonts.Frame = _frame;
        Raylib.ClearBackground(Color.Black);
        _painter.Begin();
        DrawBackdrop();
        _title.text = model.Title;
        Text(_title, new UiRect(0f, 30f, W, 130f));
        // Only null means no notice: an empty string would still raise the card by 36 and draw the
        // panel.
        var hasNotice = model.Notice != null;
        var cardTop = hasNotice ? 178f : 214f;
        DrawCard(model, cardTop);
        if (hasNotice)
            DrawNotice(model.Notice!, cardTop + CardHeight + 22f);
        _footer.text = model.Footer;
        Text(_footer, new UiRect(28f, H - 44f, W - 56f, 32f));
        // Submits what is still queued in raylib's batch before the painter's End, not after it.
        Rlgl.DrawRenderBatchActive();
        _painter.End();
    }

    /// <summary>
    /// 54 per row plus 18 of padding above and below: five rows would give 5 × 54 + 36 = 306.
    /// </summary>
    private static float CardHeight => StartScreenModel.RowCount * RowHeight + 36f;

    // The label lays its text out in its own box; it draws where the screen puts that box.
    private void Text(Label label, UiRect rect)
    {
        label.width = rect.Width;
        label.height = rect.Height;
        _text.Draw(label, rect, Vector2.One, _painter, 1f, _frame);
    }

    private void DrawBackdrop()
    {
        _painter.RectGradientV(new UiRect(0f, 0f, W, H), SkyTop, SkyBottom);
        // An x divisible by 3 gives the larger radius, so sizes vary yet stay the same from frame
        // to frame.
        foreach (var star in _stars)
            _painter.Circle(star, star.X % 3 == 0 ? 2f : 1.3f, Star);
        _painter.Blot(new UiRect(1100f - 220f, 560f - 220f, 440f, 440f), SunGlow);
        _painter.Circle(new Vector2(1100f, 560f), 64f, SunCore);
        // Wide circles sunk below the bottom edge read as rolling hills.
        _painter.Circle(new Vector2(140f, 1100f), 540f, FarHills);
        _painter.Circle(new Vector2(720f, 1180f), 600f, FarHills);
        _painter.Circle(new Vector2(1260f, 1080f), 520f, FarHills);
        // A crest is centre y minus radius: the far hills peak at 560 to 580, these at 620 to 630,
        // so the far ones show above them.
        _painter.Circle(new Vector2(-40f, 1200f), 570f, NearHills);
        _painter.Circle(new Vector2(520f, 1320f), 700f, NearHills);
        _painter.Circle(new Vector2(1180f, 1250f), 620f, NearHills);
        _painter.Rect(new UiRect(0f, H - 46f, W, 46f), Ground);
    }

    private void DrawCard(StartScreenModel model, float top)
    {
        var card = new UiRect((W - CardWidth) / 2f, top, CardWidth, CardHeight);
        _painter.RoundRect(new UiRect(card.X, card.Y + 6f, card.Width, card.Height), 24f, Shadow);
        _painter.RoundRect(card, 24f, Card);
        _painter.RoundRectLines(card, 24f, 2f, CardEdge);
        var left = card.X + 40f;
        var right = card.X + card.Width - 40f;
        for (var row = 0; row < StartScreenModel.RowCount; row++)
        {
            var y = card.Y + 18f + row * RowHeight;
            if (row > 0)
                _painter.Rect(new UiRect(left, y, right - left, 1f), Rule);
            _labels[row].text = model.Label(row);
            _values[row].text = model.Value(row);
            // Label and value split the inner width 45 to 55: 640 less two margins of 40 is 560,
            // giving 252 and 308.
            Text(_labels[row], new UiRect(left, y, (right - left) * 0.45f, RowHeight));
            Text(_values[row], new UiRect(left + (right - left) * 0.45f, y, (right - left) * 0.55f, RowHeight));
        }
    }

    private void DrawNotice(string notice, float top)
    {
        _notice.text = notice;
        _notice.width = NoticeWidth - 48f;
        // Text leaves the last measured height on this label, so a roomy one is put back before
        // measuring. The width equals the one drawn with below, so the measured height fits the
        // wrapped lines.
        _notice.height = 400f;
        var size = _text.Measure(_notice, _painter.Scaler, _frame);
        var box = new UiRect((W - NoticeWidth) / 2f, top, NoticeWidth, size.Y + 28f);
        _painter.RoundRect(box, 18f, NoticeBack);
        Text(_notice, new UiRect(box.X + 24f, box.Y + 14f, NoticeWidth - 48f, size.Y));
    }
}
