using System.Diagnostics;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// The battle screen's drawing: the scene renderer with the art as its pictures and the
/// background behind the field. When a battle scene has come up it asks the art for every
/// picture the battle will show and says to wait until they are painted (at most a while).
/// </summary>
public sealed class BattleRenderer : IDisposable
{
    private readonly Backdrop _backdrop;
    private readonly ArtGate _gate;

    public BattleRenderer(FontLibrary fonts, ArtSprites sprites)
    {
        _gate = new ArtGate(sprites, Pictures, () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency) { MaxWaitSeconds = Hosting.WindowHost.ArtWaitSeconds };
        _backdrop = new Backdrop(sprites);
        // The scenery covers the canvas; the renderer's own fill under it would be wasted work.
        Renderer = new SceneRenderer(fonts, sprites) { Scenery = _backdrop, Backdrop = new Raylib_cs.Color(0, 0, 0, 0) };
        FieldLooks.HeadHeightOf = sprites.HeadHeight;
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Longest a battle waits for its pictures.</summary>
    public double MaxWaitSeconds
    {
        get => _gate.MaxWaitSeconds;
        set => _gate.MaxWaitSeconds = value;
    }

    public static bool IsBattle(Scene? scene) =>
        scene != null && !scene.IsUnloaded && scene.FindComponent<BattleControoler>() != null && scene.FindComponent<SideCamera>() != null;

    /// <summary>A story scene: its stage seen through a camera of its own.</summary>
    public static bool IsStory(Scene? scene) =>
        scene != null && !scene.IsUnloaded && (scene.FindComponent<EventController>() != null || scene.FindComponent<EndingController>() != null) &&
        scene.FindComponent<SideCamera>() != null;

    /// <summary>A scene this renderer draws: a battle or a story.</summary>
    public static bool IsDrawn(Scene? scene) => IsBattle(scene) || IsStory(scene);

    /// <summary>After a frame: a battle or story that has run its first frame gets its pictures painted.</summary>
    public void AfterStep(Scene? scene)
    {
        if (IsDrawn(scene))
            _gate.AfterStep(scene);
    }

    /// <summary>True while the battle's pictures are still being painted.</summary>
    public bool WaitingForArt(Scene? scene) => _gate.WaitingForArt(scene);

    /// <summary>True once the scene has run its first frame with its pictures painted: it may be shown.</summary>
    public bool ReadyToShow(Scene? scene) => IsDrawn(scene) && _gate.ReadyToShow(scene);

    /// <summary>Every picture a battle or story scene can show.</summary>
    public static IEnumerable<string> Pictures(Scene scene) => IsStory(scene) ? StoryPictures.Of(scene) : PicturesOf(scene);

    /// <summary>Every picture the battle in the scene can show: its fighters, weapons, background, effects, icons.</summary>
    public static IEnumerable<string> PicturesOf(Scene scene)
    {
        var units = scene.FindComponent<UnitGenerate>();
        var bc = scene.FindComponent<BattleControoler>();
        var ids = new List<int>();
        if (units != null)
        {
            ids.AddRange(units.startMemberID);
            ids.Add(units.bossEnemyID);
            ids.AddRange(units.farstEnemyID);
            ids.AddRange(units.enemyEncountData);
            ids.Add(units.torejyarEnemyID);
        }
        foreach (var n in ArtSprites.BattleNames(ids, bc?.backObjName))
            yield return n;
        if (units == null)
            yield break;
        for (var i = 0; i < UnitGenerate.SlotCount; i++)
        {
            if (units.unitSprite[i] != null)
                yield return units.unitSprite[i]!;
            if (units.playerWeapon[i] != null)
                yield return units.playerWeapon[i]!;
        }
        foreach (var id in ids)
        {
            if (id < 0 || id >= UnitData.UnitDatas.GetLength(0))
                continue;
            var shot = UnitData.UnitDatas[id, 7];
            if (shot >= 0)
            {
                yield return FieldLooks.Shot(shot, id < 24);
                yield return FieldLooks.Area(shot, id < 24);
            }
        }
        for (var level = 1; level <= 4; level++)
        {
            yield return FieldLooks.Shot(level == 4 ? 114 : level - 1, true);
            yield return FieldLooks.Area(level == 4 ? 114 : level - 1, true);
        }
        for (var slot = 0; slot < UnitGenerate.SlotCount; slot++)
            yield return FieldLooks.Shot(106 + slot, true);
        yield return FieldLooks.Box("torejarBox");
        yield return FieldLooks.Box("SPtorejarBox");
    }

    public void Dispose()
    {
        _backdrop.Dispose();
        Renderer.Dispose();
    }
}
