using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// Combatants and their gauges taken away from the battle, kept retired to be made again
/// (<see cref="Scene.Remake"/>) for the next ones, so that a fighter coming back or a new enemy
/// builds nothing. One is taken only some seconds of play after it went (and frames: the clock
/// may stand still): whatever still pointed at the fallen one (a shot in flight, a text over it)
/// has let go of it by then, as it would of a destroyed one.
/// </summary>
public sealed class FighterPool
{
    /// <summary>Frames and seconds of game time a retired combatant rests before it is made again.</summary>
    public const int RestFrames = 150;

    public const double RestSeconds = 5.0;

    private readonly Scene _scene;
    // Each with the game time it went at.
    private readonly List<(CharacterControoler Fighter, double At)> _fighters = new(16);
    private readonly List<(UnitHPBar Gauge, double At)> _gauges = new(16);

    public FighterPool(Scene scene) => _scene = scene;

    /// <summary>Combatants and gauges made again so far.</summary>
    public int MadeAgain { get; private set; }

    /// <summary>Retired combatants held (some may still be resting).</summary>
    public int FighterCount => _fighters.Count;

    public int GaugeCount => _gauges.Count;

    /// <summary>A combatant retired with its tree (and its gauge, which retires in the same frame's late step).</summary>
    public void GiveBack(CharacterControoler fighter)
    {
        var now = _scene.Loop.Clock.Time;
        _fighters.Add((fighter, now));
        if (fighter.gauge != null)
            _gauges.Add((fighter.gauge, now));
    }

    /// <summary>
    /// The first rested combatant, out of the pool, one with as many skill rows as asked for if any
    /// (its rows are filled again, others are made anew); null when none has rested long enough.
    /// </summary>
    public CharacterControoler? TakeFighter(int skillRows)
    {
        var any = -1;
        for (var i = 0; i < _fighters.Count; i++)
        {
            var (f, at) = _fighters[i];
            if (!Rested(f.node, at))
                continue;
            if (f.skillID.Length == skillRows)
            {
                any = i;
                break;
            }
            if (any < 0)
                any = i;
        }
        if (any < 0)
            return null;
        var taken = _fighters[any].Fighter;
        _fighters.RemoveAt(any);
        MadeAgain++;
        return taken;
    }

    /// <summary>The first rested gauge that hung under the panel, out of the pool.</summary>
    public UnitHPBar? TakeGauge(Node? panel)
    {
        for (var i = 0; i < _gauges.Count; i++)
        {
            var (g, at) = _gauges[i];
            if (!Rested(g.node, at) || g.node.Parent != panel)
                continue;
            _gauges.RemoveAt(i);
            MadeAgain++;
            return g;
        }
        return null;
    }

    private bool Rested(Node n, double at) =>
        n.IsRetired
        && _scene.Loop.Clock.FrameCount - n.RetiredFrame >= RestFrames
        && _scene.Loop.Clock.Time - at >= RestSeconds;
}
