using System.Collections;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

/// <summary>
/// A player's stand-in for whole runs without a person: about once a game minute it opens the
/// training window by its shortcut and levels every hero by the largest batch the gold pays for,
/// and when the march has stalled past the prestige area it prestiges through the prestige
/// window and its question. It presses only what a player could press, through the same
/// handlers the buttons reach; a press the screen refuses is simply refused. The spell, the
/// spirit abilities, the tutorial's hands and the report windows are the battle stand-in's.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>The stand-in plays (the host sets it for an unattended run).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Game seconds with no new best area after which a run counts as stalled.</summary>
    public const float StallSeconds = 20 * 60f;

    public const float ActInterval = 60f;

    private static readonly WaitForSeconds Interval = new(ActInterval);
    private static readonly WaitForSeconds Beat = new(0.5f);

    // Kept across scene loads: the best area and when it was last raised, in game seconds of the run.
    private static int _bestSeen;
    private static double _bestSince;
    private static double _runSeconds;

    public MenuControoler? menu;
    public UnitWindowController? training;
    public PreStageWindow? prestige;

    /// <summary>How many times each kind of act got through (for the report).</summary>
    public static readonly Dictionary<string, int> Acts = new(StringComparer.Ordinal);

    public static void Reset()
    {
        Enabled = false;
        _bestSeen = 0;
        _bestSince = 0;
        _runSeconds = 0;
        Acts.Clear();
    }

    public override void Start()
    {
        menu ??= Scene.FindComponent<MenuControoler>()!;
        training ??= Scene.FindComponent<UnitWindowController>()!;
        prestige ??= Scene.FindComponent<PreStageWindow>()!;
        if (menu != null && training != null && prestige != null)
            StartRoutine(Play());
    }

    public override void Update() => _runSeconds += Clock.deltaTime;

    private static void Count(string act) => Acts[act] = Acts.TryGetValue(act, out var n) ? n + 1 : 1;

    private bool Free => GlobalParam.nowStep == STEP.BATTLE && GlobalParam.nextStep == STEP.NONE && menu!.stack.Top == null;

    private IEnumerator Play()
    {
        while (true)
        {
            yield return Interval;
            var best = SaveData.GetInt("GiftMissonProgress8");
            if (best > _bestSeen)
            {
                _bestSeen = best;
                _bestSince = _runSeconds;
            }
            if (!Free)
                continue;
            yield return Level();
            if (Free && _runSeconds - _bestSince > StallSeconds && prestige!.CanPrestage())
                yield return Prestige();
        }
    }

    private IEnumerator Level()
    {
        var menu = this.menu!;
        var training = this.training!;
        menu.OpenUnitWindow_Shot();
        yield return Beat;
        if (!menu.unitListWindow.IsOpen)
            yield break;
        // The largest batch every hero can pay for at least once.
        var batches = UnitWindowController.BatchSizes;
        for (var i = batches.Length - 1; i >= 0; i--)
        {
            if (i > 0 && training.AllStep(batches[i]).levels < batches[i])
                continue;
            training.LevelUpNumRajiobox(i, batches[i]);
            break;
        }
        if (training.AllStep(1).levels > 0)
        {
            training.AllLevelUpButton();
            Count("level");
        }
        for (var wait = 0; wait < 60 && training.Busy; wait++)
            yield return Beat;
        menu.CloseTraningWindow();
        yield return Beat;
    }

    private IEnumerator Prestige()
    {
        var menu = this.menu!;
        var prestige = this.prestige!;
        menu.OpenMenuWindow();
        yield return Beat;
        menu.OpenPrestageWindow();
        yield return Beat;
        if (menu.prestageWindow.IsOpen)
        {
            prestige.ShowJugeWindow();
            yield return Beat;
            var question = Scene.FindComponent<JugeButtonController>();
            if (question != null && GlobalParam.WindowOpenFlg2)
            {
                question.YesButton();
                Count("prestige");
                _bestSince = _runSeconds;
                // The prestige reloads the battle; this routine ends with the scene.
                yield break;
            }
            menu.ClosePrestageWindow();
            yield return Beat;
        }
        menu.CloseMenuWindow();
    }
}
