using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// Combatants and their gauges taken away from the battle, kept retired to be made again
/// (<see cref="Scene.Remake"/>) for the next ones, so that a fighter coming back or a new enemy
/// builds nothing. One is taken only some seconds after it went: whatever still pointed at the
/// fallen one (a shot in flight, a text over it) has let go of it by then, as it would of a
/// destroyed one.
/// </summary>
public sealed class FighterPool
{
    /// <summary>Frames a retired combatant rests before it is made again.</summary>
    public const int RestFrames = 150;

    private readonly Scene _scene;
    private readonly List<CharacterControoler> _fighters = new(16);
    private readonly List<UnitHPBar> _gauges = new(16);

    public FighterPool(Scene scene) => _scene = scene;

    /// <summary>Combatants and gauges made again so far.</summary>
    public int MadeAgain { get; private set; }

    /// <summary>Retired combatants held (some may still be resting).</summary>
    public int FighterCount => _fighters.Count;

    public int GaugeCount => _gauges.Count;

    /// <summary>A combatant retired with its tree (and its gauge, which retires in the same frame's late step).</summary>
    public void GiveBack(CharacterControoler fighter)
    {
        _fighters.Add(fighter);
        if (fighter.gauge != null)
            _gauges.Add(fighter.gauge);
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
            var f = _fighters[i];
            if (!Rested(f.node))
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
        var taken = _fighters[any];
        _fighters.RemoveAt(any);
        MadeAgain++;
        return taken;
    }

    /// <summary>The first rested gauge that hung under the panel, out of the pool.</summary>
    public UnitHPBar? TakeGauge(Node? panel)
    {
        for (var i = 0; i < _gauges.Count; i++)
        {
            var g = _gauges[i];
            if (!Rested(g.node) || g.node.Parent != panel)
                continue;
            _gauges.RemoveAt(i);
            MadeAgain++;
            return g;
        }
        return null;
    }

    private bool Rested(Node n) => n.IsRetired && _scene.Loop.Clock.FrameCount - n.RetiredFrame >= RestFrames;
}
