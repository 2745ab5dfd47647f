using System.Numerics;
using Brunmarch.Desktop.Art.Scenery;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// The battle's scenery behind the field: the four layers of the area's background (sky, far,
/// near, ground), each sliding with the camera at its own rate and repeating sideways, and the
/// background's clouds drifting between the sky and the far layer. The clouds are the scene's
/// own drifting objects, given their own random source so they never touch the battle's rolls.
/// </summary>
public sealed class Backdrop : ISceneBackdrop, IDisposable
{
    private const float CloudMargin = 280f;

    private readonly ArtSprites _sprites;
    private readonly List<CloudMove> _clouds = new();
    private readonly List<string> _cloudSprites = new();
    private readonly Dictionary<string, float> _inkTop = new(StringComparer.Ordinal);
    private Scene? _scene;
    private BattleControoler? _battle;
    private SideCamera? _camera;
    private string? _backName;
    private BackgroundSet? _set;
    private WindowCopyPicture? _copy;
    private RenderTexture2D _still;
    private ViewKey _stillKey;
    private ViewKey _lastKey;

    public Backdrop(ArtSprites sprites) => _sprites = sprites;

    /// <summary>The sprite names of background "back" + n, for painting ahead.</summary>
    public static IEnumerable<string> LayerNames(string backName)
    {
        if (!TryIndex(backName, out var index))
            yield break;
        var set = BackgroundCatalog.Describe(index);
        foreach (var layer in set.Layers)
            yield return layer.Sprite;
        foreach (var cloud in set.Clouds)
            yield return cloud;
    }

    public void Draw(Scene scene, Painter painter, bool shaken, Color under)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _battle = scene.FindComponent<BattleControoler>();
            _camera = scene.FindComponent<SideCamera>();
            _backName = null;
            _set = null;
            _clouds.Clear();
            _cloudSprites.Clear();
        }
        if (_battle == null || _camera == null)
        {
            Fill(painter, under);
            return;
        }
        if (!ReferenceEquals(_battle.backObjName, _backName))
        {
            _backName = _battle.backObjName;
            _set = _backName != null && TryIndex(_backName, out var index) ? BackgroundCatalog.Describe(index) : null;
            if (_set != null && _clouds.Count == 0)
                MakeClouds(scene, _set);
        }
        if (_set == null)
        {
            Fill(painter, under);
            return;
        }
        var travel = Travel(_camera);
        var layers = _set.Layers;
        var scaler = painter.Scaler;
        var key = new ViewKey(travel, scaler.TargetWidth, scaler.TargetHeight, _backName!);
        var resting = key == _lastKey;
        _lastKey = key;
        // A walking camera or a window being resized would make a picture a frame; a shake moves
        // the drawing where the clipping does not follow; into a screenshot no second texture can be drawn.
        if (resting && !shaken && !painter.Offscreen && AllReady(layers) && (HasStill && key == _stillKey || Compose(painter, layers, travel, key)))
        {
            DrawStill(painter);
            PatchClouds(painter, layers, travel);
            return;
        }
        Fill(painter, under);
        DrawLayers(painter, layers, travel, true, float.PositiveInfinity);
    }

    public bool CoversTarget(Scene scene, Painter painter, bool shaken)
    {
        // Only the copied still is known to: it is the target's size, opaque, and goes down whole
        // when the view is at rest where it was made, with no window's plate cut out of it.
        if (_copy == null || shaken || painter.Offscreen || painter.Hidden != null || _camera == null || _set == null
            || !ReferenceEquals(scene, _scene) || !ReferenceEquals(_battle?.backObjName, _backName))
            return false;
        var scaler = painter.Scaler;
        if (scaler.OffsetX > 0f || scaler.OffsetY > 0f || scaler.ViewportWidth < scaler.TargetWidth || scaler.ViewportHeight < scaler.TargetHeight)
            return false;
        var key = new ViewKey(Travel(_camera), scaler.TargetWidth, scaler.TargetHeight, _backName!);
        return key == _lastKey && key == _stillKey && AllReady(_set.Layers);
    }

    private static float Travel(SideCamera camera) => (camera.X - BattleSceneBuilder.CameraStartX) * camera.pixelsPerUnit;

    private static void Fill(Painter painter, Color under) => painter.Rect(new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height), under);

    // Sky, clouds, then the far, near and ground layers over them, as in the picture; a layer
    // with nothing painted above `bottom` (a clip that ends there) is left out, having nothing to add.
    private void DrawLayers(Painter painter, BackgroundLayer[] layers, float travel, bool clouds, float bottom)
    {
        Layer(painter, layers[0], travel);
        if (clouds)
            DrawClouds(painter, travel * BackdropLayout.SkyParallax);
        for (var i = 1; i < layers.Length; i++)
            if (!_inkTop.TryGetValue(layers[i].Sprite, out var ink) || layers[i].Top + ink < bottom)
                Layer(painter, layers[i], travel);
    }

    // How far down the layer's picture its first painted row lies, in canvas pixels, less a
    // texel for the filtering: a clip above it needs nothing of the layer.
    private void FindInk(Painter painter, BackgroundLayer layer)
    {
        if (_inkTop.ContainsKey(layer.Sprite) || !painter.TryGetSprite(layer.Sprite, out var frame) || frame.Texture.Id == 0)
            return;
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var src = frame.Source;
        var x0 = (int)MathF.Max(0f, src.X);
        var x1 = (int)MathF.Min(image.Width, src.X + MathF.Abs(src.Width));
        var y0 = (int)MathF.Max(0f, src.Y);
        var y1 = (int)MathF.Min(image.Height, src.Y + MathF.Abs(src.Height));
        var row = FirstInkedRow(image, x0, x1, y0, y1);
        Raylib.UnloadImage(image);
        var h = frame.Size.Y > 0f ? frame.Size.Y : MathF.Abs(src.Height);
        _inkTop[layer.Sprite] = MathF.Max(0f, row - y0 - 1) * h / MathF.Max(1f, MathF.Abs(src.Height));
    }

    private static unsafe int FirstInkedRow(Image image, int x0, int x1, int y0, int y1)
    {
        var p = (byte*)image.Data;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (p[(y * image.Width + x) * 4 + 3] != 0)
                    return y;
        return y1;
    }

    private bool AllReady(BackgroundLayer[] layers)
    {
        for (var i = 0; i < layers.Length; i++)
            if (!_sprites.IsReady(layers[i].Sprite))
                return false;
        return true;
    }

    // Every layer but the drifting clouds as one opaque picture in the target's own pixels, made
    // when the camera has come to rest somewhere new: copied into the window row for row where the
    // platform allows (else one quad put down texel for pixel, with no blending and no filtering),
    // instead of four large blended ones.
    private bool Compose(Painter painter, BackgroundLayer[] layers, float travel, ViewKey key)
    {
        var w = painter.Scaler.TargetWidth;
        var h = painter.Scaler.TargetHeight;
        if (w <= 0 || h <= 0)
            return false;
        painter.Flush();
        Raylib.EndScissorMode();
        if (!HasStill || StillWidth != w || StillHeight != h)
        {
            FreeStill();
            _copy = WindowCopyPicture.TryMake(w, h);
            if (_copy == null)
            {
                _still = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(_still.Texture, TextureFilter.Point);
            }
        }
        if (_copy != null)
            _copy.BeginPaint();
        else
            Raylib.BeginTextureMode(_still);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour over alpha as on the screen; coverage added up, so the picture stays opaque.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawLayers(painter, layers, travel, false, float.PositiveInfinity);
        Raylib.EndBlendMode();
        if (_copy != null)
            _copy.EndPaint();
        else
            Raylib.EndTextureMode();
        painter.Begin();
        for (var i = 1; i < layers.Length; i++)
            FindInk(painter, layers[i]);
        _stillKey = key;
        return true;
    }

    private void DrawStill(Painter painter)
    {
        var scaler = painter.Scaler;
        var vw = scaler.ViewportWidth;
        var vh = scaler.ViewportHeight;
        var dest = new Rectangle(scaler.OffsetX, scaler.OffsetY, vw, vh);
        painter.Flush();
        Rlgl.DisableColorBlend();
        // Under a window's opaque plate nothing of it would show: it goes down round the plate.
        if (painter.Hidden is { } hole && PlateHole.TryBands(dest, hole, out var top, out var bottom, out var left, out var right))
        {
            StillPart(painter, top);
            StillPart(painter, bottom);
            StillPart(painter, left);
            StillPart(painter, right);
        }
        else
            StillPart(painter, dest);
        painter.Flush();
        Rlgl.EnableColorBlend();
    }

    // Texel for pixel: the picture is the window's size, so a part of the window is the same part of it.
    private void StillPart(Painter painter, Rectangle part)
    {
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        painter.Coverage += part.Width * part.Height;
        if (_copy != null)
        {
            // The pixels whose centres the quad would cover.
            var x0 = (int)MathF.Ceiling(part.X - 0.5f);
            var y0 = (int)MathF.Ceiling(part.Y - 0.5f);
            var x1 = (int)MathF.Ceiling(part.X + part.Width - 0.5f);
            var y1 = (int)MathF.Ceiling(part.Y + part.Height - 0.5f);
            // GL's work, though it is done on this thread: timed as the batch's hand-over is.
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            _copy.CopyInto(x0, y0, x1 - x0, y1 - y0, painter.Scaler.TargetHeight);
            painter.GlMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return;
        }
        // A render texture's rows run from the bottom.
        var source = new Rectangle(part.X, _still.Texture.Height - part.Y - part.Height, part.Width, -part.Height);
        Raylib.DrawTexturePro(_still.Texture, source, part, Vector2.Zero, 0f, Color.White);
    }

    private bool HasStill => _copy != null || _still.Id != 0;

    private int StillWidth => _copy?.Width ?? _still.Texture.Width;

    private int StillHeight => _copy?.Height ?? _still.Texture.Height;

    private void FreeStill()
    {
        _copy?.Dispose();
        _copy = null;
        if (_still.Id != 0)
            Raylib.UnloadRenderTexture(_still);
        _still = default;
    }

    // Where a cloud floats the layers go down again over it as in the picture, clipped to it.
    private void PatchClouds(Painter painter, BackgroundLayer[] layers, float travel)
    {
        var scale = painter.Scaler.Scale;
        var margin = 1f / scale;
        var canvas = new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height);
        var drift = travel * BackdropLayout.SkyParallax;
        for (var i = 0; i < _clouds.Count; i++)
        {
            if (!CloudRect(painter, i, drift, out var rect, out _))
                continue;
            var clip = new UiRect(rect.X - margin, rect.Y - margin, rect.Width + margin * 2f, rect.Height + margin * 2f);
            if (!clip.Intersects(canvas))
                continue;
            painter.Clip(clip);
            DrawLayers(painter, layers, travel, true, clip.Bottom);
        }
        painter.Clip(null);
    }

    private static void Layer(Painter painter, BackgroundLayer layer, float travel)
    {
        if (!painter.TryGetSprite(layer.Sprite, out var frame))
            return;
        var w = frame.Size.X > 0f ? frame.Size.X : BackdropLayout.Width;
        var h = frame.Size.Y > 0f ? frame.Size.Y : frame.Source.Height;
        var shift = travel * layer.Parallax;
        var x = -(shift - MathF.Floor(shift / w) * w);
        var white = Color.White;
        for (; x < UiCanvas.Width; x += w)
            painter.Sprite(frame, new UiRect(x, layer.Top, w, h), white, false, false);
    }

    private void MakeClouds(Scene scene, BackgroundSet set)
    {
        var band = set.Clouding;
        if (band.Count <= 0)
            return;
        var random = new SeededRandom(set.Index * 7919 + 17);
        var span = UiCanvas.Width + CloudMargin * 2f;
        for (var i = 0; i < band.Count; i++)
        {
            var node = scene.CreateNode("Cloud");
            var rowY = band.MinY + (band.MaxY - band.MinY) * (band.Count == 1 ? 0.5f : i / (float)(band.Count - 1));
            // Slower is farther: the drift of each cloud in canvas pixels per frame.
            var perFrame = random.Range(MathF.Abs(band.MaxSpeed), MathF.Abs(band.MinSpeed)) / 30f;
            var cloud = node.AddComponent(new CloudMove
            {
                random = random,
                StartPosX = -CloudMargin,
                endPosX = UiCanvas.Width + CloudMargin,
                StartPosY = MathF.Max(1f, rowY / 1.075f),
                endPosY = rowY,
                speed = new Vector3(perFrame, 0f, 0f),
            });
            // Already on their way when the area comes up.
            cloud.Advance(random.Range(0, (int)(span / MathF.Max(0.05f, perFrame))));
            _clouds.Add(cloud);
            _cloudSprites.Add(set.Clouds[i % set.Clouds.Length]);
        }
    }

    private void DrawClouds(Painter painter, float travel)
    {
        for (var i = 0; i < _clouds.Count; i++)
        {
            if (!CloudRect(painter, i, travel, out var rect, out var frame))
                continue;
            var alpha = (byte)(255 * Math.Clamp(_set!.Clouding.Alpha, 0f, 1f));
            painter.Sprite(frame, rect, new Color((byte)255, (byte)255, (byte)255, alpha), false, false);
        }
    }

    private bool CloudRect(Painter painter, int i, float travel, out UiRect rect, out SpriteFrame frame)
    {
        var cloud = _clouds[i];
        rect = default;
        if (cloud.IsDestroyed || !painter.TryGetSprite(_cloudSprites[i], out frame) || frame.Size.X <= 0f)
        {
            frame = default;
            return false;
        }
        var p = cloud.node.position;
        // The drift runs towards larger x; on screen the clouds go with the art's wind, leftwards.
        var cx = UiCanvas.Width - p.X - travel;
        var w = frame.Size.X;
        var h = frame.Size.Y;
        rect = new UiRect(cx - w * 0.5f, p.Y - h * 0.5f, w, h);
        return true;
    }

    public void Dispose() => FreeStill();

    private readonly record struct ViewKey(float Travel, int Width, int Height, string Back);

    private static bool TryIndex(string backName, out int index) =>
        Art.NameParts.Number(backName, "back", out index) && index < BackdropRecipes.Count;
}
