namespace Brunmarch.Battle;

/// <summary>A progress bar of the battle screen as the host draws it: fill 0-1, shown or not, fill colour.</summary>
public sealed class BattleBar
{
    public float value = 1f;
    public bool visible = true;

    /// <summary>Index into the colours the scene gives the bar's owner (unit buttons: 0 ready, 1 fallen).</summary>
    public int colorIndex;

    /// <summary>Drawing depth (HP bars: nearer combatants on top).</summary>
    public int depth;
}
