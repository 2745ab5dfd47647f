using System.Collections.Concurrent;
using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Desktop.Art.Scenery;
using Raylib_cs;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// The renderer's one door to the art. A name is painted once, on first use or ahead of time
/// with <see cref="Prewarm"/>, uploaded as a texture when a window exists, and cached; a frame
/// only looks up rectangles. Painting runs on any thread; textures are made on the calling
/// (main) thread. Without a window the frames carry no texture but the same rectangles.
/// With a cache a name is read from disk when it was painted before, and kept there once painted.
/// </summary>
public sealed class ArtProvider : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<SpriteSheet>> _painted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ProvidedSprite> _ready = new(StringComparer.Ordinal);
    private readonly ArtCache? _cache;

    public ArtProvider(ArtCache? cache = null) => _cache = cache;

    public ArtCache? Cache => _cache;

    /// <summary>Paints names on worker threads so later lookups only upload; returns when all are painted.</summary>
    public Task Prewarm(IEnumerable<string> names)
    {
        var list = names.ToList();
        return Task.Run(() => Parallel.ForEach(list, n => _ = Painted(n)));
    }

    /// <summary>A still sprite, or the first frame of an animated one.</summary>
    public SpriteFrame Get(string name) => FrameOf(Ready(name), 0);

    public SpriteFrame GetFrame(string name, int index)
    {
        var e = Ready(name);
        return FrameOf(e, Math.Clamp(index, 0, e.Frames.Length - 1));
    }

    public int FrameCount(string name) => Ready(name).Frames.Length;

    /// <summary>An effect strip at normalised time t (0 first frame, 1 last).</summary>
    public SpriteFrame GetEffect(string name, float t)
    {
        var e = Ready(name);
        var n = e.Frames.Length;
        var i = float.IsNaN(t) ? 0 : Math.Clamp((int)(t * n), 0, n - 1);
        return FrameOf(e, i);
    }

    /// <summary>A combatant ("ch" + model or "unit" + id) in a clip at normalised time.</summary>
    public SpriteFrame GetPose(string name, AnimState state, float t)
    {
        var e = Ready(name);
        if (!e.Animated)
            return FrameOf(e, 0);
        return FrameOf(e, SpriteSheet.FirstFrameOf(state) + AnimClips.FrameIndex(state, t));
    }

    /// <summary>The exact look of a unit id: class grade for heroes, boss form for 90–155.</summary>
    public SpriteFrame GetUnit(int unitId, AnimState state, float t) => GetPose(CombatantCatalog.UnitName(unitId), state, t);

    private static readonly string[] WeaponNames = Enumerable.Range(0, 60).Select(i => NameParts.Of("Weapon/", i)).ToArray();

    /// <summary>An equipped weapon by base item id (0–59), drawn upright from its grip.</summary>
    public SpriteFrame GetWeapon(int baseItemId) =>
        Get((uint)baseItemId < WeaponNames.Length ? WeaponNames[baseItemId] : NameParts.Of("Weapon/", baseItemId));

    public static BackgroundSet GetBackground(int index) => BackgroundCatalog.Describe(index);

    /// <summary>The painted sheet (CPU pixels) for a name; placeholders for unknown names.</summary>
    public SpriteSheet Painted(string name) =>
        _painted.GetOrAdd(ArtCatalog.Canonical(name), n => new Lazy<SpriteSheet>(() => PaintOrLoad(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Starts reading (or painting) the names on worker threads, for a scene that is likely to
    /// ask for them; what it never asks for is let go by <see cref="ForgetUnused"/>.
    /// </summary>
    public Task Preload(IReadOnlyList<string> names) =>
        names.Count == 0 ? Task.CompletedTask : Task.Run(() => Parallel.ForEach(names, PreloadOptions, n => _ = Painted(n)));

    // A few threads: the save and the window open meanwhile, and they come first.
    private static readonly ParallelOptions PreloadOptions = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 2, 1, 4) };

    /// <summary>Lets go of painted sheets not yet uploaded whose names <paramref name="keep"/> turns down.</summary>
    public void ForgetUnused(Func<string, bool> keep)
    {
        foreach (var name in _painted.Keys)
            if (!_ready.ContainsKey(name) && !keep(name))
                _painted.TryRemove(name, out _);
    }

    private SpriteSheet PaintOrLoad(string name)
    {
        if (_cache?.TryLoad(name) is { } kept)
            return kept;
        var sheet = ArtCatalog.Paint(name);
        _cache?.Store(name, sheet);
        return sheet;
    }

    private ProvidedSprite Ready(string name)
    {
        if (_ready.TryGetValue(name, out var e))
            return e;
        var canonical = ArtCatalog.Canonical(name);
        if (canonical != name && _ready.TryGetValue(canonical, out e))
        {
            _ready[name] = e;
            return e;
        }
        var sheet = Painted(name);
        var texture = default(Texture2D);
        if (Raylib.IsWindowReady())
        {
            texture = Upload(sheet.Atlas);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // The pixels live on the GPU now.
            _painted.TryRemove(canonical, out _);
        }
        e = new ProvidedSprite(texture, sheet.Frames, sheet.Animated, sheet.Placeholder);
        _ready[name] = e;
        _ready[canonical] = e;
        return e;
    }

    // Straight from the canvas's pixels: no image copy in between.
    private static unsafe Texture2D Upload(Canvas canvas)
    {
        uint id;
        fixed (Color* src = canvas.Pixels)
            id = Rlgl.LoadTexture(src, canvas.Width, canvas.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static SpriteFrame FrameOf(ProvidedSprite e, int i)
    {
        var f = e.Frames[i];
        return new SpriteFrame(e.Texture, new Rectangle(f.X, f.Y, f.W, f.H), new Vector2(f.PivotX, f.PivotY),
            new Vector2(f.W * f.RefScale, f.H * f.RefScale), f.RefScale, f.Hand, e.Placeholder,
            f.BoxW > 0 ? new Vector4(f.BoxX * f.RefScale, f.BoxY * f.RefScale, f.BoxW * f.RefScale, f.BoxH * f.RefScale) : default);
    }

    /// <summary>Frees the textures; call before the window closes (after it, the GL context is gone with them).</summary>
    public void Dispose()
    {
        // Aliases share one entry; free each texture once.
        var freed = new HashSet<uint>();
        if (Raylib.IsWindowReady())
            foreach (var e in _ready.Values)
                if (e.Texture.Id != 0 && freed.Add(e.Texture.Id))
                    Raylib.UnloadTexture(e.Texture);
        _ready.Clear();
        _painted.Clear();
    }
}
