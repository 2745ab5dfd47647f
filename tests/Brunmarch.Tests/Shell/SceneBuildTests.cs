using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Progression;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

/// <summary>
/// What a scene build makes: the same components in the same order every time, however many
/// scenes were built before it, and the windows left to their first use still the windows they were.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SceneBuildTests
{
    private static string PathOf(Node n, Node? top = null) =>
        n.Parent == null || n == top ? n.Name : PathOf(n.Parent, top) + "/" + n.Name;

    // Every component as its node's path and its type, in making order.
    private static List<string> Outline(IEnumerable<Component> components, Node? top = null)
    {
        var list = components.ToList();
        list.Sort((a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        return list.Select(c => PathOf(c.node, top) + ":" + c.GetType().FullName).ToList();
    }

    private static void CollectUnder(Node n, List<Component> into)
    {
        into.AddRange(n.Components);
        foreach (var child in n.Children)
            CollectUnder(child, into);
    }

    private static List<string> Outline(Node top)
    {
        var all = new List<Component>();
        CollectUnder(top, all);
        return Outline(all, top);
    }

    // The outline of every scene the game's first frames build, as each is built (before any start).
    private static List<(string Scene, List<string> Outline)> Builds(Func<MemoryKeyValueStore> save, int frames)
    {
        var h = new GameHarness(save());
        var builds = new List<(string, List<string>)>();
        h.Loop.SceneLoaded += s => builds.Add((s.Name, Outline(s.AllComponents)));
        Brunmarch.Shell.GameBoot.Start(h.Loop);
        h.Loop.Step(frames);
        return builds;
    }

    public static TheoryData<string> Saves => new() { "new game", "area 12, two heroes", "area 120, six heroes" };

    private static MemoryKeyValueStore Save(string name) => name switch
    {
        "new game" => new MemoryKeyValueStore(),
        "area 12, two heroes" => BattleSaves.At(12, 2),
        _ => BattleSaves.At(120, 6),
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void EveryBuildOfAScenePutsTheSameComponentsInTheSameOrder(string save)
    {
        // A new game builds the battle, then the story over it in the same frame; the story's end builds the battle again.
        var first = Builds(() => Save(save), 900);
        var second = Builds(() => Save(save), 900);
        var third = Builds(() => Save(save), 900);
        Assert.NotEmpty(first);
        Assert.Equal(first.Count, second.Count);
        Assert.Equal(first.Count, third.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Scene, second[i].Scene);
            Assert.Equal(first[i].Outline, second[i].Outline);
            Assert.Equal(first[i].Outline, third[i].Outline);
        }
    }

    [Fact]
    public void TheJudgementDialogIsBuiltWhenFirstAskedAndIsTheDialogItAlwaysWas()
    {
        var h = new WindowHarness(BattleSaves.At(51, heroes: 2).Medals(10));
        int Dialogs() => h.Battle.Scene.Roots.Count(r => r.Name == JugeDialog.Name && !r.IsDestroyed);
        Assert.Equal(0, Dialogs());

        h.OpenMenu();
        h.Probe.Click("MenuWindow/Body/Panel/Prestige");
        h.Settle();
        for (var ask = 0; ask < 2; ask++)
        {
            h.Probe.Click("PrestageWindow/Body/Frame/Content/Actions/Prestige");
            h.Settle();
            var dialog = Assert.IsType<YesNoDialog>(h.Stack.Top);
            Assert.Equal(JugeDialog.Name, dialog.node.Name);
            Assert.Equal(WindowLevel.Second, dialog.level);
            Assert.Equal(1, Dialogs());
            h.Probe.Click("No");
            h.Settle();
            Assert.False(dialog.IsOpen);
            Assert.Equal(h.Menu.prestageWindow, h.Stack.Top);
        }

        // Its parts are those of the dialog the scene used to build with itself, in the same order.
        var built = h.Battle.Scene.Roots.First(r => r.Name == JugeDialog.Name);
        var fresh = YesNoDialog.Build(h.Stack, JugeDialog.Name, WindowLevel.Third);
        Assert.Equal(Outline(fresh.node), Outline(built));
    }

    // A window the battle scene leaves to its first showing: how the game shows it, and its builder.
    public sealed record Deferred(string Name, Action<WindowHarness> Show, Func<WindowHarness, Window> Fresh)
    {
        public override string ToString() => Name;
    }

    private static TimeAwayHud Away(WindowHarness h) => h.Battle.Scene.FindComponent<TimeAwayHud>()!;

    private static GameControoler Game(WindowHarness h) => h.Battle.Scene.FindComponent<GameControoler>()!;

    public static TheoryData<Deferred> DeferredWindows => new()
    {
        new("MenuWindow", h => h.Probe.Click("MenuButtons/Column/MenuButton"), h => MenuBuilder.BuildPanel(h.Stack, h.Menu)),
        new("ArratWindow", h => h.Menu.arratWindow.Show(2), h => ArratWindow.Build(h.Stack)),
        new("YouseiWindow", h => Game(h).youseiWindow!.OpenWindow(),
            h => YouseiWindow.Build(h.Stack, h.Battle.Scene.FindComponent<BattleControoler>()!, Game(h), null)),
        new("LoginBonusWindow", h => Away(h).ShowLoginWindow(true), h => LoginBonusWindow.Build(h.Stack, () => { })),
        new("AreaSkipWindow", h => Away(h).ShowAreaSkipReport("1", "2", "3"), h => AreaSkipWindow.Build(h.Stack, () => { })),
        new("ShareNoticeWindow", h => h.Probe.Click("ShareButton"), h => ShareNoticeWindow.Build(h.Stack)),
        new("StartNoticeWindow", h =>
        {
            StartNotice.Post(_ => "The save could not be read");
            h.Probe.Step(2);
        }, h => StartNoticeWatch.BuildWindow(h.Stack)),
    };

    [Theory]
    [MemberData(nameof(DeferredWindows))]
    public void AWindowLeftToItsFirstShowingIsBuiltThenAsItWouldHaveBeenWithTheScene(Deferred window)
    {
        try
        {
            var h = new WindowHarness();
            Node? Root() => h.Battle.Scene.Roots.FirstOrDefault(r => r.Name == window.Name && !r.IsDestroyed);
            Assert.Null(Root());
            // Closing what was never shown builds nothing.
            Away(h).ShowLoginWindow(false);
            Away(h).HideAreaSkipReport();
            Game(h).CloseYouseiButton();
            Assert.Null(Root());

            window.Show(h);
            h.Probe.Step(2);
            var built = Root();
            Assert.NotNull(built);
            Assert.True(built!.activeSelf);
            Assert.Equal(window.Name, h.Stack.Top?.node.Name);
            Assert.Equal(Outline(window.Fresh(h).node), Outline(built));
        }
        finally
        {
            StartNotice.Clear();
        }
    }
}
