using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Draws the start-up state on the 1280×720 canvas until the battle has its own picture: an
/// evening sky over hills, the title, a card of the saved progress, and any save notice.
/// </summary>
public sealed class StartScreen
{
    private const int W = Letterbox.CanvasWidth;
    private const int H = Letterbox.CanvasHeight;
    private const float RowHeight = 54;
    private const float LabelSize = FontSet.TextSize;
    private const float NoticeSize = FontSet.SmallSize;
    private const float FooterSize = FontSet.SmallSize;
    private const float CardWidth = 640;
    private const float NoticeWidth = 1040;

    private static readonly Color SkyTop = new(38, 52, 104, 255);
    private static readonly Color SkyBottom = new(244, 176, 138, 255);
    private static readonly Color SunCore = new(255, 240, 200, 230);
    private static readonly Color SunEdge = new(255, 214, 160, 0);
    private static readonly Color FarHills = new(118, 96, 150, 255);
    private static readonly Color NearHills = new(70, 58, 110, 255);
    private static readonly Color Ground = new(46, 40, 82, 255);
    private static readonly Color Star = new(255, 255, 255, 150);
    private static readonly Color TitleColour = new(255, 250, 240, 255);
    private static readonly Color Shadow = new(20, 16, 48, 90);
    private static readonly Color Card = new(255, 252, 247, 244);
    private static readonly Color CardEdge = new(255, 255, 255, 255);
    private static readonly Color Rule = new(60, 50, 90, 28);
    private static readonly Color LabelColour = new(110, 100, 130, 255);
    private static readonly Color ValueColour = new(44, 36, 72, 255);
    private static readonly Color NoticeBack = new(150, 40, 56, 250);
    private static readonly Color NoticeText = new(255, 244, 240, 255);
    private static readonly Color FooterColour = new(255, 255, 255, 190);

    private readonly FontSet _fonts;
    private readonly Vector2[] _stars;
    private string? _wrappedNotice;
    private List<string> _noticeLines = new();

    public StartScreen(FontSet fonts)
    {
        _fonts = fonts;
        // The same sky every run.
        var random = new Random(20240305);
        _stars = new Vector2[48];
        for (var i = 0; i < _stars.Length; i++)
            _stars[i] = new Vector2(random.Next(0, W), random.Next(0, 280));
    }

    public void Draw(StartScreenModel model)
    {
        DrawBackdrop();
        DrawTitle(model.Title);
        var hasNotice = model.Notice != null;
        var cardTop = hasNotice ? 178f : 214f;
        DrawCard(model, cardTop);
        if (hasNotice)
            DrawNotice(model.Notice!, cardTop + CardHeight + 22);
        Raylib.DrawTextEx(_fonts.Small, model.Footer, new Vector2(28, H - 34), FooterSize, 0, FooterColour);
    }

    private static float CardHeight => StartScreenModel.RowCount * RowHeight + 36;

    private void DrawBackdrop()
    {
        Raylib.DrawRectangleGradientV(0, 0, W, H, SkyTop, SkyBottom);
        foreach (var star in _stars)
            Raylib.DrawCircleV(star, star.X % 3 == 0 ? 2f : 1.3f, Star);
        Raylib.DrawCircleGradient(1100, 560, 220, SunCore, SunEdge);
        Raylib.DrawCircle(1100, 560, 64, SunCore);
        // Wide circles sunk below the bottom edge read as rolling hills.
        Hill(140, 1100, 540, FarHills);
        Hill(720, 1180, 600, FarHills);
        Hill(1260, 1080, 520, FarHills);
        Hill(-40, 1200, 570, NearHills);
        Hill(520, 1320, 700, NearHills);
        Hill(1180, 1250, 620, NearHills);
        Raylib.DrawRectangle(0, H - 46, W, 46, Ground);
    }

    // Enough segments that a hill this wide shows no corners.
    private static void Hill(float x, float y, float radius, Color colour) =>
        Raylib.DrawCircleSector(new Vector2(x, y), radius, 0, 360, 160, colour);

    private void DrawTitle(string title)
    {
        var size = (float)FontSet.TitleSize;
        var width = Raylib.MeasureTextEx(_fonts.Title, title, size, 2).X;
        var at = new Vector2(MathF.Round((W - width) / 2), 44);
        Raylib.DrawTextEx(_fonts.Title, title, at + new Vector2(0, 5), size, 2, Shadow);
        Raylib.DrawTextEx(_fonts.Title, title, at, size, 2, TitleColour);
    }

    private void DrawCard(StartScreenModel model, float top)
    {
        var card = new Rectangle((W - CardWidth) / 2, top, CardWidth, CardHeight);
        Raylib.DrawRectangleRounded(new Rectangle(card.X, card.Y + 6, card.Width, card.Height), 0.08f, 12, Shadow);
        Raylib.DrawRectangleRounded(card, 0.08f, 12, Card);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.08f, 12, 2, CardEdge);
        var left = card.X + 40;
        var right = card.X + card.Width - 40;
        for (var row = 0; row < StartScreenModel.RowCount; row++)
        {
            var y = card.Y + 18 + row * RowHeight;
            if (row > 0)
                Raylib.DrawRectangle((int)left, (int)y, (int)(right - left), 1, Rule);
            var textY = y + (RowHeight - LabelSize) / 2 - 2;
            Raylib.DrawTextEx(_fonts.Regular, model.Label(row), new Vector2(left, textY), LabelSize, 0, LabelColour);
            var value = model.Value(row);
            var width = Raylib.MeasureTextEx(_fonts.Bold, value, LabelSize, 0).X;
            Raylib.DrawTextEx(_fonts.Bold, value, new Vector2(MathF.Round(right - width), textY), LabelSize, 0, ValueColour);
        }
    }

    private void DrawNotice(string notice, float top)
    {
        if (!ReferenceEquals(notice, _wrappedNotice))
        {
            _wrappedNotice = notice;
            var font = _fonts.Small;
            _noticeLines = TextWrap.Wrap(notice, NoticeWidth - 48, text => Raylib.MeasureTextEx(font, text, NoticeSize, 0).X);
        }
        var lineHeight = NoticeSize + 8;
        var box = new Rectangle((W - NoticeWidth) / 2, top, NoticeWidth, _noticeLines.Count * lineHeight + 28);
        Raylib.DrawRectangleRounded(box, 0.18f, 12, NoticeBack);
        for (var i = 0; i < _noticeLines.Count; i++)
            Raylib.DrawTextEx(_fonts.Small, _noticeLines[i], new Vector2(box.X + 24, box.Y + 14 + i * lineHeight), NoticeSize, 0, NoticeText);
    }
}
