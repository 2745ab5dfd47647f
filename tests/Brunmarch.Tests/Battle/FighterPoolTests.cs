using System.Reflection;
using System.Text;
using Brunmarch.Engine.Scenes;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>
/// Fallen combatants made again against combatants built new: the same seeded battle played
/// with the pool and without it has, at every checkpoint, the same components in the same order
/// in every list, with every field alike, and plays on alike.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FighterPoolTests
{
    // The pool itself, contact steps' numbers (counted over every run in the process) and the
    // tree's version that caches are stamped with (a build counts each part, a remake once) differ
    // by design; what a pooled combatant keeps for its search volume is not there before first use;
    // the loop every component keeps is the one of the whole run.
    private static bool Skip(FieldInfo f) =>
        f.Name is "fighterPool" or "pool" or "OwnerStep" or "ListedStep" or "_retiredSkillCollider" or "_skillListener" or "Loop"
        || f.Name.EndsWith("Version", StringComparison.Ordinal);

    private static GameHarness Battle(long seed, bool skills, bool pooled, List<FighterPool> pools)
    {
        // Heroes about as strong as the area's enemies: both sides fall and come back.
        var store = BattleSaves.At(120, 6, 600);
        if (skills)
        {
            // Each hero in its second class with both class skills, as the benchmark's party.
            var members = new int[6];
            for (var i = 0; i < 6; i++)
            {
                members[i] = BattleSaves.HeroIDs[i] + 1;
                store.Learn(i, 5, BattleSaves.HeroIDs[i], BattleSaves.HeroIDs[i] + 1);
            }
            store.SetString(SaveKeys.MissionMember, SaveData.IntListText(members));
        }
        var h = new GameHarness(store, seed);
        BattleAutoPlay.AutoCast = true;
        BattleAutoPlay.ConfirmWindows = true;
        BattleAutoPlay.FollowHands = true;
        BattleAutoPlay.AutoMagic = skills;
        // Before anything steps: every battle is played one way or the other.
        h.Loop.SceneLoaded += scene =>
        {
            var units = scene.FindComponent<UnitGenerate>();
            if (units?.fighterPool == null)
                return;
            if (pooled)
                pools.Add(units.fighterPool);
            else
                units.fighterPool = null;
        };
        return h.Start();
    }

    private static (List<string> Checkpoints, int MadeAgain) Play(long seed, bool skills, bool pooled)
    {
        var pools = new List<FighterPool>();
        var h = Battle(seed, skills, pooled, pools);
        Assert.Equal(pooled, h.Loop.CurrentScene!.FindComponent<UnitGenerate>()!.fighterPool != null);
        var checkpoints = new List<string>();
        // Two minutes, looked at every five seconds: many fall and come back in between.
        for (var k = 0; k < 24; k++)
        {
            h.RunSeconds(5);
            checkpoints.Add(Describe(h.Loop.CurrentScene!));
        }
        var madeAgain = 0;
        foreach (var p in pools)
            madeAgain += p.MadeAgain;
        return (checkpoints, madeAgain);
    }

    // Every list's order, then every component's fields, tree by tree.
    private static string Describe(Scene scene)
    {
        var sb = new StringBuilder();
        foreach (var name in new[] { "_components", "_updaters", "_lateUpdaters" })
        {
            var list = (List<Component>)typeof(Scene).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(scene)!;
            sb.Append(name).Append(':');
            foreach (var c in list)
                if (!c.IsDestroyed)
                    sb.Append(c.CreationOrder).Append(' ');
            sb.Append('\n');
        }
        foreach (var v in scene.ComponentsOf<Brunmarch.Engine.Physics.TriggerVolume>())
            sb.Append(v.CreationOrder).Append(v.IsDestroyed ? "x " : " ");
        sb.Append('\n');
        foreach (var root in scene.Roots)
            StateDump.Tree(root, sb, Skip);
        return sb.ToString();
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void APooledBattlePlaysAsOneThatBuildsEveryCombatantNew(long seed, bool skills)
    {
        var (fresh, _) = Play(seed, skills, pooled: false);
        var (pooled, madeAgain) = Play(seed, skills, pooled: true);

        // Fallen fighters and enemies did come back from the pool.
        Assert.True(madeAgain > 10, $"made again: {madeAgain}");
        for (var k = 0; k < fresh.Count; k++)
        {
            if (fresh[k] == pooled[k])
                continue;
            var a = fresh[k].Split('\n');
            var b = pooled[k].Split('\n');
            var line = 0;
            while (line < a.Length && line < b.Length && a[line] == b[line])
                line++;
            var x = line < a.Length ? a[line] : "";
            var y = line < b.Length ? b[line] : "";
            var at = 0;
            while (at < x.Length && at < y.Length && x[at] == y[at])
                at++;
            var from = Math.Max(0, at - 300);
            Assert.Fail($"checkpoint {k}, line {line}, at {at}:\nnew:    {x[from..Math.Min(x.Length, at + 300)]}\npooled: {y[from..Math.Min(y.Length, at + 300)]}");
        }
    }
}
