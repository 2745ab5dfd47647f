using System.Collections;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

/// <summary>
/// A player's stand-in for whole runs without a person. About once a game minute it goes through
/// the windows between fights as a sensible player would: levels the party, looks after one hero
/// (better equipment by the comparison dialog's numbers, skills and classes), sells the surplus
/// when storage fills, buys prestige powers, collects missions, uses the park, picks the
/// formation, and prestiges when the march has stalled. Every second it watches the battle
/// screen's own offers: the fairy, the boost, the offline gold and the login bonus. It presses
/// only what a player could press, through the same handlers the buttons reach; a press the
/// screen refuses is simply refused. The spell, the spirit abilities, the tutorial's hands and
/// the report windows are the battle stand-in's.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>The stand-in plays (the host sets it for an unattended run).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Game seconds with no new best area after which a run counts as stalled.</summary>
    public const float StallSeconds = 20 * 60f;

    public const float ActInterval = 60f;

    /// <summary>Every act the stand-in counts, in the order the report lists them.</summary>
    public static readonly string[] ActNames =
    {
        "level", "equip", "skill", "class", "protect", "sell", "power", "mission", "miracle",
        "formation", "boost", "fairy", "fairy-video", "bonus-break", "offline", "login", "prestige",
    };

    private static readonly WaitForSeconds Beat = new(0.5f);
    private static readonly WaitForSeconds Second = new(1f);

    // Kept across scene loads: the best area and when it was last raised, in game seconds of the run.
    private static int _bestSeen;
    private static double _bestSince;
    private static double _runSeconds;
    private static int _minutes;
    private static double _lastVisit;
    private static int _heroTurn;

    public MenuControoler? menu;
    public UnitWindowController? training;
    public PreStageWindow? prestige;
    public HeroWindows? heroes;
    public SkillWindows? skills;
    public GameControoler? game;

    /// <summary>How many times each kind of act got through (for the report).</summary>
    public static readonly Dictionary<string, int> Acts = new(StringComparer.Ordinal);

    public static void Reset()
    {
        Enabled = false;
        _bestSeen = 0;
        _bestSince = 0;
        _runSeconds = 0;
        _minutes = 0;
        _lastVisit = 0;
        _heroTurn = 0;
        _savingForClass = false;
        Acts.Clear();
    }

    public override void Start()
    {
        menu ??= Scene.FindComponent<MenuControoler>()!;
        training ??= Scene.FindComponent<UnitWindowController>()!;
        prestige ??= Scene.FindComponent<PreStageWindow>()!;
        heroes ??= Scene.FindComponent<HeroWindows>();
        skills ??= Scene.FindComponent<SkillWindows>();
        game ??= Scene.FindComponent<GameControoler>();
        if (menu == null || training == null || prestige == null)
            return;
        StartRoutine(Play());
        StartRoutine(Watch());
    }

    public override void Update() => _runSeconds += Clock.deltaTime;

    private static void Count(string act) => Acts[act] = Acts.TryGetValue(act, out var n) ? n + 1 : 1;

    /// <summary>The acts never taken so far (empty once every window has been used).</summary>
    public static List<string> Unused()
    {
        var unused = new List<string>();
        foreach (var name in ActNames)
            if (!Acts.ContainsKey(name))
                unused.Add(name);
        return unused;
    }

    private bool Free => GlobalParam.nowStep == STEP.BATTLE && GlobalParam.nextStep == STEP.NONE && menu!.stack.Top == null;

    private bool Stalled(double seconds) => _runSeconds - _bestSince > seconds;

    private IEnumerator Play()
    {
        while (true)
        {
            // Looked at every second, acted on once a game minute: a lost boss battle reloads the
            // scene sooner than a minute, and the visits must not wait for a scene that lives longer.
            yield return Second;
            var best = SaveData.GetInt(SaveKeys.GiftMissonProgress8);
            if (best > _bestSeen)
            {
                _bestSeen = best;
                _bestSince = _runSeconds;
            }
            if (_runSeconds - _lastVisit < ActInterval || !Free)
                continue;
            _lastVisit = _runSeconds;
            _minutes++;
            yield return Training();
            if (Free && GlobalParam.itemHaveNum >= GlobalParam.maxHaveItemNum - SellMargin)
                yield return Inventory();
            if (Free && menu!.missionBageCount > 0)
                yield return Missions();
            if (Free && PowerOnOffer())
                yield return Powers();
            if (Free && _minutes % 5 == 0)
                yield return Park();
            if (Free && _minutes % 10 == 1)
                yield return Formation();
            if (Free && Stalled(StallSeconds) && prestige!.CanPrestage())
                yield return Prestige();
        }
    }

    /// <summary>The battle screen's own offers, looked at every second.</summary>
    private IEnumerator Watch()
    {
        while (true)
        {
            yield return Second;
            if (!Free || game == null)
                continue;
            var hud = game.timeAwayView as TimeAwayHud;
            if (hud != null && hud.collectButton.node.activeSelf)
            {
                hud.collectButton.Click();
                if (!hud.collectButton.node.activeSelf)
                    Count("offline");
                continue;
            }
            if (hud != null && hud.loginButton.node.activeSelf)
            {
                yield return Login(hud);
                continue;
            }
            if (game.youseiObj != null && game.youseiObj.IsShown)
            {
                yield return Fairy();
                continue;
            }
            if (game.burstUsable && !GameControoler.BurstFlg && game.boostView is BoostHud boost &&
                boost.burstButtonObj.isEnabled && boost.burstButtonObj.node.activeSelf)
            {
                game.BurstButton();
                if (GameControoler.BurstFlg)
                    Count("boost");
            }
        }
    }

    private IEnumerator Login(TimeAwayHud hud)
    {
        hud.loginButton.Click();
        yield return Beat;
        // The report stand-in may have taken it already; either way the bonus is in.
        if (hud.LoginWindowOpen && menu!.stack.Top == hud.loginWindow)
            hud.loginWindow.TakeButton.Click();
        if (!hud.loginButton.node.activeSelf)
            Count("login");
    }

    private IEnumerator Fairy()
    {
        var game = this.game!;
        game.OpenYouseiButton();
        if (game.youseiObj!.IsShown)
            yield break;
        Count("fairy");
        var offer = game.youseiWindow is LazyYouseiWindow lazy ? lazy.Built : game.youseiWindow as YouseiWindow;
        if (offer == null || !offer.IsOpen)
            yield break;
        yield return Beat;
        // The bigger reward is worth the break: watch, and the break window pays when it may.
        offer.ShowAdMoviewButton();
        Count("fairy-video");
        var breakWindow = Scene.FindComponent<BonusBreakWindow>();
        var took = false;
        for (var wait = 0; wait < 120 && offer.IsOpen; wait++)
        {
            yield return Beat;
            if (breakWindow == null || !breakWindow.IsOpen)
                continue;
            took = true;
            breakWindow.ClaimButton.Click();
        }
        if (took)
            Count("bonus-break");
        if (offer.IsOpen && offer.closable)
            game.CloseYouseiButton();
    }

    private IEnumerator Prestige()
    {
        var menu = this.menu!;
        var prestige = this.prestige!;
        menu.OpenMenuWindow();
        yield return Beat;
        menu.OpenPrestageWindow();
        yield return Beat;
        if (menu.prestageSlot.IsOpen)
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
