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
public sealed class Backdrop : ISceneBackdrop
{
    private const float CloudMargin = 280f;

    private readonly List<CloudMove> _clouds = new();
    private readonly List<string> _cloudSprites = new();
    private Scene? _scene;
    private BattleControoler? _battle;
    private SideCamera? _camera;
    private string? _backName;
    private BackgroundSet? _set;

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
        Layer(painter, layers[0], travel);
        DrawClouds(painter, travel * BackdropLayout.SkyParallax);
        for (var i = 1; i < layers.Length; i++)
            Layer(painter, layers[i], travel);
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

    private static bool TryIndex(string backName, out int index) =>
        Art.NameParts.Number(backName, "back", out index) && index < BackdropRecipes.Count;
}
