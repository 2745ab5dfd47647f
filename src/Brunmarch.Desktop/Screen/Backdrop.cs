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
    private Scene? _scene;
    private BattleControoler? _battle;
    private SideCamera? _camera;
    private string? _backName;
    private BackgroundSet? _set;
    private Texture2D _front;
    private float _lastTravel = float.NaN;
    private bool _frontValid;
    private string? _frontName;
    private float _frontTravel;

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

    public void Draw(Scene scene, Painter painter)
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
            return;
        if (!ReferenceEquals(_battle.backObjName, _backName))
        {
            _backName = _battle.backObjName;
            _set = _backName != null && TryIndex(_backName, out var index) ? BackgroundCatalog.Describe(index) : null;
            if (_set != null && _clouds.Count == 0)
                MakeClouds(scene, _set);
        }
        if (_set == null)
            return;
        var travel = (_camera.X - BattleSceneBuilder.CameraStartX) * _camera.pixelsPerUnit;
        var layers = _set.Layers;
        Layer(painter, layers[0], travel, 0f);
        DrawClouds(painter, travel * BackdropLayout.SkyParallax);
        DrawFront(painter, layers, travel);
    }

    // The far, near and ground layers as one picture, made when the background comes up and
    // again whenever the camera has come to rest somewhere new: one quad instead of three that
    // mostly cover each other. While the camera walks the layers go down one by one.
    private void DrawFront(Painter painter, BackgroundLayer[] layers, float travel)
    {
        var top = FrontTop(layers);
        var height = UiCanvas.Height - top;
        var moving = travel != _lastTravel;
        _lastTravel = travel;
        if (!_frontValid || !ReferenceEquals(_frontName, _backName) || _frontTravel != travel)
        {
            var ready = true;
            for (var i = 1; i < layers.Length; i++)
                ready &= _sprites.IsReady(layers[i].Sprite);
            // Into a screenshot no second texture can be drawn; a walking camera would make one a frame.
            if (!ready || moving || painter.Offscreen)
            {
                for (var i = 1; i < layers.Length; i++)
                    Layer(painter, layers[i], travel, 0f);
                return;
            }
            Compose(painter, layers, travel, top, height);
        }
        var frame = new SpriteFrame(_front, new Rectangle(0, 0, _front.Width, _front.Height), Vector2.Zero);
        painter.Sprite(frame, new UiRect(0f, top, UiCanvas.Width, height), Color.White, false, false);
    }

    private void Compose(Painter painter, BackgroundLayer[] layers, float travel, float top, float height)
    {
        painter.Flush();
        Raylib.EndScissorMode();
        var target = Raylib.LoadRenderTexture((int)UiCanvas.Width, (int)height);
        var scaler = painter.Scaler;
        var w = scaler.TargetWidth;
        var h = scaler.TargetHeight;
        // Drawn at canvas size: the layers are canvas-sized pictures, so nothing is lost.
        scaler.Update((int)UiCanvas.Width, (int)UiCanvas.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour over alpha as usual and coverage added up, so the texture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (var i = 1; i < layers.Length; i++)
            Layer(painter, layers[i], travel, top);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        scaler.Update(w, h);
        painter.Begin();

        // Back to straight colour, so the picture draws with the ordinary blending and needs no
        // change of blend mode (each costs a hand-over of the batch) in the frames that show it.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        Unpremultiply(image);
        if (_front.Id != 0)
            Raylib.UnloadTexture(_front);
        _front = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_front, TextureFilter.Bilinear);
        _frontValid = true;
        _frontName = _backName;
        _frontTravel = travel;
    }

    private static unsafe void Unpremultiply(Image image)
    {
        var p = (byte*)image.Data;
        var n = image.Width * image.Height;
        for (var i = 0; i < n; i++, p += 4)
        {
            var a = p[3];
            if (a == 0 || a == 255)
                continue;
            p[0] = (byte)Math.Min(255, p[0] * 255 / a);
            p[1] = (byte)Math.Min(255, p[1] * 255 / a);
            p[2] = (byte)Math.Min(255, p[2] * 255 / a);
        }
    }

    private static float FrontTop(BackgroundLayer[] layers)
    {
        var top = UiCanvas.Height;
        for (var i = 1; i < layers.Length; i++)
            top = MathF.Min(top, layers[i].Top);
        return MathF.Max(0f, top);
    }

    private static void Layer(Painter painter, BackgroundLayer layer, float travel, float lift)
    {
        if (!painter.TryGetSprite(layer.Sprite, out var frame))
            return;
        var w = frame.Size.X > 0f ? frame.Size.X : BackdropLayout.Width;
        var h = frame.Size.Y > 0f ? frame.Size.Y : frame.Source.Height;
        var shift = travel * layer.Parallax;
        var x = -(shift - MathF.Floor(shift / w) * w);
        var white = Color.White;
        for (; x < UiCanvas.Width; x += w)
            painter.Sprite(frame, new UiRect(x, layer.Top - lift, w, h), white, false, false);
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
            var cloud = _clouds[i];
            if (cloud.IsDestroyed || !painter.TryGetSprite(_cloudSprites[i], out var frame) || frame.Size.X <= 0f)
                continue;
            var p = cloud.node.position;
            // The drift runs towards larger x; on screen the clouds go with the art's wind, leftwards.
            var cx = UiCanvas.Width - p.X - travel;
            var w = frame.Size.X;
            var h = frame.Size.Y;
            var alpha = (byte)(255 * Math.Clamp(_set!.Clouding.Alpha, 0f, 1f));
            painter.Sprite(frame, new UiRect(cx - w * 0.5f, p.Y - h * 0.5f, w, h), new Color((byte)255, (byte)255, (byte)255, alpha), false, false);
        }
    }

    public void Dispose()
    {
        if (_front.Id != 0)
            Raylib.UnloadTexture(_front);
        _front = default;
    }

    private static bool TryIndex(string backName, out int index) =>
        Art.NameParts.Number(backName, "back", out index) && index < BackdropRecipes.Count;
}
