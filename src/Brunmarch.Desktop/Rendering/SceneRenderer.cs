using System.Diagnostics;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// The host's one entry to drawing. Each frame: <see cref="Resize"/> with the window's size,
/// <see cref="PollInput"/> before the engine's step, then <see cref="Draw"/> between
/// BeginDrawing and EndDrawing. The scene is drawn straight into the window at the window's
/// own resolution (the canvas letterboxed into it), the field first and the UI over it.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly CanvasInput _input = new();
    private Scene? _lastScene;
    private Scene? _cameraScene;
    private Brunmarch.Engine.Cameras.SideCamera? _camera;
    private long _frame;

    public SceneRenderer(FontLibrary fonts, ISpriteSource? sprites = null)
    {
        Scaler = new CanvasScaler(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Painter = new Painter(Scaler, sprites);
        Text = new TextRenderer(fonts);
        Field = new FieldRenderer(Painter);
        Ui = new UiRenderer(Painter, Text);
    }

    public CanvasScaler Scaler { get; }

    public Painter Painter { get; }

    public TextRenderer Text { get; }

    public FieldRenderer Field { get; }

    public UiRenderer Ui { get; }

    /// <summary>Fills the canvas under the field (the bars stay black).</summary>
    public Color Backdrop { get; set; } = new(24, 28, 40, 255);

    /// <summary>Painted over the fill and under the field; null for none.</summary>
    public ISceneBackdrop? Scenery { get; set; }

    /// <summary>CPU time of the last <see cref="Draw"/>, the batch's hand-over to GL at its end included.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Of <see cref="LastDrawMilliseconds"/>, the time GL took to take the batch (vertex work of a software GL), at the end and at any hand-over before.</summary>
    public double LastFlushMilliseconds { get; private set; }

    public long FrameCount => _frame;

    /// <summary>Target pixels painted by the last <see cref="Draw"/>: the scenery, the field, the UI (text included) and of it the text.</summary>
    public (double Scenery, double Field, double Ui, double Text) LastCoverage { get; private set; }

    public void Resize(int targetWidth, int targetHeight) => Scaler.Update(targetWidth, targetHeight);

    /// <summary>Feeds the mouse (mapped onto the canvas) and keys into the engine's input.</summary>
    public void PollInput(InputState input) => _input.Poll(input, Scaler);

    /// <summary>Draws the scene into the current target (the window, or a texture the scaler was sized to).</summary>
    public void Draw(Scene? scene)
    {
        var start = Stopwatch.GetTimestamp();
        _frame++;
        Text.Fonts.Frame = _frame;
        Ui.BeforeFrame();
        // Nothing is drawn with a depth test, so the window's depth buffer is left as it is: with
        // its writes off, the clear below fills colour only. On software GL clearing the depth
        // (beside the stencil it shares words with) was about a seventh of a frame's GL work.
        Rlgl.DisableDepthMask();
        var live = scene != null && !scene.IsUnloaded;
        // Scenery that will put down every pixel of the target itself makes the clear wasted work.
        if (!live || Scenery == null || !Scenery.CoversTarget(scene!, Painter, Shake(scene!) != System.Numerics.Vector2.Zero))
            Raylib.ClearBackground(Color.Black);
        Painter.GlMilliseconds = 0;
        Painter.Begin();
        // Scenery that covers the canvas whole takes the fill on itself, and leaves it out.
        if (!live || Scenery == null)
            Painter.Rect(new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height), Backdrop);
        if (scene != null && live)
        {
            if (!ReferenceEquals(scene, _lastScene))
            {
                Text.Clear();
                _lastScene = scene;
            }
            Painter.Coverage = 0;
            Painter.GlyphCoverage = 0;
            Ui.Prepare(scene, _frame);
            DrawScenery(scene);
            var scenery = Painter.Coverage;
            Field.Draw(scene);
            var field = Painter.Coverage - scenery;
            Ui.Draw(scene, _frame);
            LastCoverage = (scenery, field, Painter.Coverage - scenery - field + Painter.GlyphCoverage, Painter.GlyphCoverage);
        }
        var flush = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        LastFlushMilliseconds = Stopwatch.GetElapsedTime(flush).TotalMilliseconds + Painter.GlMilliseconds;
        Painter.End();
        if (_frame % 60 == 0)
            Text.Sweep(_frame);
        if (_frame % 300 == 0)
            Text.Fonts.DropIdle();
        LastDrawMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // The scenery is thrown with the field when the view shakes.
    private void DrawScenery(Scene scene)
    {
        if (Scenery == null)
            return;
        var canvas = new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height);
        var shake = Shake(scene);
        if (shake == System.Numerics.Vector2.Zero)
        {
            Scenery.Draw(scene, Painter, shaken: false, Backdrop);
            return;
        }
        // The fill stays where the canvas is; only the scenery is thrown.
        Painter.Rect(canvas, Backdrop);
        Rlgl.PushMatrix();
        Rlgl.Translatef(shake.X * Scaler.Scale, shake.Y * Scaler.Scale, 0f);
        Scenery.Draw(scene, Painter, shaken: true, default);
        Rlgl.PopMatrix();
    }

    private System.Numerics.Vector2 Shake(Scene scene)
    {
        if (!ReferenceEquals(scene, _cameraScene))
        {
            _cameraScene = scene;
            _camera = scene.FindComponent<Brunmarch.Engine.Cameras.SideCamera>();
        }
        return _camera?.shake ?? System.Numerics.Vector2.Zero;
    }

    /// <summary>Draws the scene into a texture at the texture's own size (a screenshot at canvas size, say).</summary>
    public void DrawToTexture(RenderTexture2D target, Scene? scene)
    {
        var w = Scaler.TargetWidth;
        var h = Scaler.TargetHeight;
        Scaler.Update(target.Texture.Width, target.Texture.Height);
        Raylib.BeginTextureMode(target);
        Painter.Offscreen = true;
        Draw(scene);
        Painter.Offscreen = false;
        Raylib.EndTextureMode();
        Scaler.Update(w, h);
    }

    public void Dispose()
    {
        Ui.Cache.Dispose();
        Painter.Dispose();
    }
}
