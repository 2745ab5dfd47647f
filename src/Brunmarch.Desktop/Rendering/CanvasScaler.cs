using System.Numerics;
using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Where the 1280×720 canvas sits in a target of any size (the window, or a picture): one
/// uniform scale as large as fits, centred on whole pixels, black bars on the rest. Everything
/// is laid out in canvas pixels; this maps them to target pixels and the pointer back.
/// </summary>
public sealed class CanvasScaler
{
    public int TargetWidth { get; private set; }

    public int TargetHeight { get; private set; }

    /// <summary>Target pixels per canvas pixel.</summary>
    public float Scale { get; private set; }

    /// <summary>Left edge of the canvas in target pixels (a whole number).</summary>
    public float OffsetX { get; private set; }

    /// <summary>Top edge of the canvas in target pixels (a whole number).</summary>
    public float OffsetY { get; private set; }

    public float ViewportWidth => UiCanvas.Width * Scale;

    public float ViewportHeight => UiCanvas.Height * Scale;

    /// <summary>Bumped whenever the scale changes, so text laid out for the old one is redone.</summary>
    public int ScaleVersion { get; private set; }

    public CanvasScaler(int targetWidth = (int)UiCanvas.Width, int targetHeight = (int)UiCanvas.Height) =>
        Update(targetWidth, targetHeight);

    /// <returns>True when the target size changed.</returns>
    public bool Update(int targetWidth, int targetHeight)
    {
        if (targetWidth == TargetWidth && targetHeight == TargetHeight && Scale > 0f)
            return false;
        TargetWidth = targetWidth;
        TargetHeight = targetHeight;
        // A minimised window reports 0×0; keep a usable scale so nothing divides by zero.
        var scale = targetWidth <= 0 || targetHeight <= 0
            ? 1f
            : MathF.Min(targetWidth / UiCanvas.Width, targetHeight / UiCanvas.Height);
        if (scale != Scale)
            ScaleVersion++;
        Scale = scale;
        OffsetX = MathF.Floor(MathF.Max(0f, targetWidth - UiCanvas.Width * scale) * 0.5f);
        OffsetY = MathF.Floor(MathF.Max(0f, targetHeight - UiCanvas.Height * scale) * 0.5f);
        return true;
    }

    public Vector2 ToTarget(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    /// <summary>A target point (the mouse) on the canvas; points on the bars fall outside 0..1280 × 0..720.</summary>
    public Vector2 ToCanvas(Vector2 target) => new((target.X - OffsetX) / Scale, (target.Y - OffsetY) / Scale);

    public static bool IsOnCanvas(Vector2 canvas) =>
        canvas.X >= 0f && canvas.X < UiCanvas.Width && canvas.Y >= 0f && canvas.Y < UiCanvas.Height;

    /// <summary>The canvas x nearest to <paramref name="canvasX"/> that lands on a whole target pixel.</summary>
    public float SnapX(float canvasX) => (MathF.Round(OffsetX + canvasX * Scale) - OffsetX) / Scale;

    public float SnapY(float canvasY) => (MathF.Round(OffsetY + canvasY * Scale) - OffsetY) / Scale;

    /// <summary>A canvas rectangle in whole target pixels (for clipping), cut to the viewport.</summary>
    public void ToTargetPixels(UiRect canvas, out int x, out int y, out int width, out int height)
    {
        var left = MathF.Max(OffsetX, OffsetX + canvas.X * Scale);
        var top = MathF.Max(OffsetY, OffsetY + canvas.Y * Scale);
        var right = MathF.Min(OffsetX + ViewportWidth, OffsetX + canvas.Right * Scale);
        var bottom = MathF.Min(OffsetY + ViewportHeight, OffsetY + canvas.Bottom * Scale);
        x = (int)MathF.Round(left);
        y = (int)MathF.Round(top);
        width = Math.Max(0, (int)MathF.Round(right) - x);
        height = Math.Max(0, (int)MathF.Round(bottom) - y);
    }
}
