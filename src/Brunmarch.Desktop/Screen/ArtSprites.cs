using System.Collections.Concurrent;
using System.Numerics;
using Brunmarch.Desktop.Art;
using Brunmarch.Desktop.Art.Effects;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Rendering;
using Raylib_cs;
using ArtFrame = Brunmarch.Desktop.Art.SpriteFrame;
using RenderFrame = Brunmarch.Desktop.Rendering.SpriteFrame;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// The renderer's pictures from the art: every name is painted once on a worker thread and
/// shows from the frame after it is ready (until then it draws nothing, so a battle never waits
/// for its art); it is uploaded when first drawn, or a few a frame ahead once the first scene shows. Names the battle uses that the art calls otherwise (shots and bursts by
/// row and side, the HUD's icons) are looked up in a table made once.
/// </summary>
public sealed class ArtSprites : ISpriteSource, IArtQueue, IDisposable
{
    private readonly ArtProvider _art;
    private readonly Dictionary<string, string> _alias = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _done = new();
    private readonly Queue<string> _toUpload = new();
    private bool _firstShown;
    private readonly ConcurrentDictionary<int, float> _heads = new();
    private readonly Texture2D _blank;
    private readonly RenderFrame _nothing;
    private int _pending;

    public ArtSprites(ArtProvider? art = null)
    {
        _art = art ?? new ArtProvider();
        var image = Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        _blank = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _nothing = RenderFrame.Whole(_blank, new Vector2(0.5f, 0.5f)) with { Size = new Vector2(1f, 1f) };
        BuildAliases();
    }

    public ArtProvider Art => _art;

    /// <summary>Pictures uploaded a frame, after the first scene showed, ahead of their first drawing.</summary>
    public const int UploadsPerFrame = 2;

    /// <summary>Names asked for whose painting has not finished.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Canvas pixels from a unit's feet to the top of its head, once its art is painted; 0 before.</summary>
    public float HeadHeight(int unitID) => _heads.TryGetValue(unitID, out var h) ? h : 0f;

    /// <summary>Takes in what the painters finished since the last frame; how many. Once per frame, on the main thread.</summary>
    public int BeginFrame()
    {
        var taken = 0;
        while (_done.TryDequeue(out var name))
        {
            taken++;
            _ready.Add(name);
            _toUpload.Enqueue(name);
        }
        // Until the first scene shows, a picture is uploaded when it is first drawn, so that frame
        // uploads only what it shows; after it, the rest go up a few a frame, ahead of their use.
        for (var i = 0; _firstShown && i < UploadsPerFrame && _toUpload.TryDequeue(out var next); i++)
            _ = _art.Get(next);
        return taken;
    }

    /// <summary>
    /// Once the first scene shows: the cache is told what it asked for, to be read ahead at the
    /// next start, and what was read ahead for nothing is let go.
    /// </summary>
    public void FirstSceneShown()
    {
        _firstShown = true;
        _art.Cache?.StoreFirstScene(_asked);
        var asked = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in _asked)
            asked.Add(ArtCatalog.Canonical(n));
        _art.ForgetUnused(asked.Contains);
    }

    /// <summary>Starts painting the names, so they are ready when the battle first shows them.</summary>
    public void Prewarm(IEnumerable<string> names)
    {
        foreach (var n in names)
            Ask(Resolve(n));
    }

    /// <summary>Whether the picture is painted and shows (not a stand-in while it paints).</summary>
    public bool IsReady(string name) => _ready.Contains(Resolve(name));

    public bool TryGet(string name, out RenderFrame frame) => TryGetFrame(name, null, -1f, out frame);

    public bool TryGetFrame(string name, string? state, float time, out RenderFrame frame)
    {
        var art = Resolve(name);
        if (art.Length == 0)
        {
            frame = _nothing;
            return true;
        }
        if (!_ready.Contains(art))
        {
            Ask(art);
            frame = _nothing;
            return true;
        }
        ArtFrame f;
        if (state != null)
            f = _art.GetPose(art, AnimClips.FromClipName(state), time);
        else if (time >= 0f)
            f = _art.GetEffect(art, time);
        else
            f = _art.Get(art);
        if (f.IsPlaceholder)
        {
            frame = default;
            return false;
        }
        frame = Convert(f);
        return true;
    }

    private string Resolve(string name) => _alias.TryGetValue(name, out var art) ? art : name;

    private void Ask(string art)
    {
        if (art.Length == 0 || _ready.Contains(art) || !_asked.Add(art))
            return;
        Interlocked.Increment(ref _pending);
        Task.Run(() =>
        {
            try
            {
                var sheet = _art.Painted(art);
                MeasureHead(art, sheet);
            }
            finally
            {
                _done.Enqueue(art);
                Interlocked.Decrement(ref _pending);
            }
        });
    }

    private void MeasureHead(string art, SpriteSheet sheet)
    {
        if (sheet.Animated && NameParts.Number(art, "unit", out var unit, 3))
            _heads[unit] = HeadHeightOf(sheet);
    }

    /// <summary>Canvas pixels from the feet to the first well-covered row of the standing frame.</summary>
    public static float HeadHeightOf(SpriteSheet sheet)
    {
        var f = sheet.Frames[SpriteSheet.FirstFrameOf(AnimState.Idle)];
        var top = f.H;
        for (var y = 0; y < f.H && top == f.H; y++)
            for (var x = 0; x < f.W; x++)
                if (sheet.Atlas.At(f.X + x, f.Y + y).A > 160)
                {
                    top = y;
                    break;
                }
        return MathF.Max(0f, (f.PivotY - top) * f.RefScale);
    }

    private static RenderFrame Convert(in ArtFrame f)
    {
        var w = MathF.Abs(f.Source.Width);
        var h = MathF.Abs(f.Source.Height);
        var pivot = new Vector2(w > 0f ? f.Pivot.X / w : 0.5f, h > 0f ? f.Pivot.Y / h : 0.5f);
        var hand = new Vector4(f.Hand.X * f.RefScale, f.Hand.Y * f.RefScale, f.Hand.Rotation, f.Hand.Alpha);
        return new RenderFrame(f.Texture, f.Source, pivot, f.Size, hand, f.Box);
    }

    private void BuildAliases()
    {
        var rows = ItemData.ShotAttackDatas.GetLength(0);
        for (var i = 0; i < rows; i++)
        {
            var delivery = (int)ItemData.ShotAttackDatas[i, 0];
            var type = (int)ItemData.ShotAttackDatas[i, 1];
            var power = ItemData.ShotAttackDatas[i, 4];
            var party = ShotLook.For(i, delivery, type, power, true);
            var enemy = ShotLook.For(i, delivery, type, power, false);
            _alias[FieldLooks.Shot(i, true)] = party.Projectile;
            _alias[FieldLooks.Shot(i, false)] = enemy.Projectile;
            _alias[FieldLooks.Area(i, true)] = party.Impact;
            _alias[FieldLooks.Area(i, false)] = enemy.Impact;
        }
        _alias[HudIcons.Medal] = "preStageAbirty_10";
        _alias[HudIcons.Gold] = "fx_coin";
        _alias[HudIcons.Prestige] = "preStageAbirty_1";
        _alias[HudIcons.Crown] = "preStageAbirty_21";
        _alias[HudIcons.Clock] = "preStageAbirty_18";
    }

    /// <summary>Every picture a battle of these units can show, for <see cref="Prewarm"/>.</summary>
    public static IEnumerable<string> BattleNames(IEnumerable<int> unitIDs, string? background)
    {
        foreach (var id in unitIDs)
            if (id >= 0)
                yield return FieldLooks.Unit(id);
        foreach (var kind in Enum.GetValues<BattleEffectKind>())
            yield return FieldLooks.Effect(kind);
        yield return FieldLooks.Coin;
        for (var i = 0; i <= 4; i++)
            yield return "magic" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "none";
        yield return HudIcons.Medal;
        yield return HudIcons.Gold;
        yield return HudIcons.Prestige;
        yield return HudIcons.Crown;
        yield return HudIcons.Clock;
        if (background != null)
            foreach (var n in Backdrop.LayerNames(background))
                yield return n;
    }

    public void Dispose()
    {
        _art.Dispose();
        Raylib.UnloadTexture(_blank);
    }
}
