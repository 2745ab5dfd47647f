using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>The formation: a party-wide bonus in ability ids, chosen in its window and re-applied at every battle reset.</summary>
public sealed partial class FormationControoler : Component
{
    // Per formation id 0-5: pairs of ability id and value.
    private static readonly int[][] Bonus =
    {
        new[] { 1, 5, 2, 5 },
        new[] { 1, 15 },
        new[] { 2, 10 },
        new[] { 3, 25, 5, 25 },
        new[] { 7, 20 },
        new[] { 42, 10, 43, 10 },
    };

    public void SetFromationAbirty(int id)
    {
        Array.Clear(GlobalParam.formationAbirty);
        if (id < 0 || id >= Bonus.Length)
            return;
        var b = Bonus[id];
        for (var i = 0; i + 1 < b.Length; i += 2)
            GlobalParam.formationAbirty[b[i]] = b[i + 1];
    }
}
