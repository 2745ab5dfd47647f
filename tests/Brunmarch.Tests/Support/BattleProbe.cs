using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Support;

/// <summary>Looks into a running battle scene the way a test wants to: controllers, combatants, results.</summary>
public sealed class BattleProbe : IDisposable
{
    private readonly GameHarness _h;

    public BattleProbe(GameHarness h)
    {
        _h = h;
        BattleControoler.AreaFinished += OnFinished;
    }

    public List<AreaReport> Reports { get; } = new();

    private void OnFinished(AreaReport r) => Reports.Add(r);

    public void Dispose() => BattleControoler.AreaFinished -= OnFinished;

    public Scene Scene => _h.Loop.CurrentScene!;

    public BattleControoler Controller => Scene.FindComponent<BattleControoler>()!;

    public UnitGenerate Units => Scene.FindComponent<UnitGenerate>()!;

    /// <summary>The HUD's pieces behind the battle's views: the fixed texts, the result window, the add-member window.</summary>
    public BattleView View => (BattleView)Controller.battleView;

    public ResultController Result => (ResultController)Controller.resultWindow;

    public AddMemberWindow AddMember => (AddMemberWindow)Controller.addMemberWindow;

    public List<CharacterControoler> Combatants()
    {
        var list = new List<CharacterControoler>();
        Scene.FindComponents(list);
        return list;
    }

    public CharacterControoler? Boss() => Combatants().Find(c => c.bossFlg && !c.deadFlg);

    public List<CharacterControoler> Heroes() => Combatants().FindAll(c => c.playerFlg);

    public List<CharacterControoler> Enemies() => Combatants().FindAll(c => !c.playerFlg);

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds * 30);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            _h.Loop.Step();
        }
        return condition();
    }

    /// <summary>Runs until the battle runs (the wave's one-second wait is over).</summary>
    public void RunToBattle() => Assert.True(RunUntil(() => GlobalParam.nowStep == STEP.BATTLE, 10), "the battle never started");

    /// <summary>Seconds of battle the routines have counted: frames in BATTLE times the frame step.</summary>
    public double Now => _h.Loop.Clock.Time;
}
