using System.Numerics;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Where the fixed 1280×720 canvas sits in a window of any size: as large as fits with its
/// aspect kept, centred, the rest left as black bars.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const int CanvasWidth = 1280;
    public const int CanvasHeight = 720;

    public float Scale => Width / CanvasWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        // A minimised window reports 0×0.
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0);
        var scale = MathF.Min(windowWidth / (float)CanvasWidth, windowHeight / (float)CanvasHeight);
        var width = MathF.Round(CanvasWidth * scale);
        var height = MathF.Round(CanvasHeight * scale);
        // Whole-pixel offsets keep the canvas edges sharp.
        return new Letterbox(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    /// <summary>A window point (the mouse) in canvas coordinates; points on the bars fall outside 0..1280 × 0..720.</summary>
    public Vector2 ToCanvas(Vector2 window) =>
        Width <= 0 ? new Vector2(-1, -1) : new Vector2((window.X - X) / Scale, (window.Y - Y) * CanvasHeight / Height);
}
