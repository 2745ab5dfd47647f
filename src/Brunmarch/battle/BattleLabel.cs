namespace Brunmarch.Battle;

/// <summary>A text of the battle screen as the host draws it, with the game's colour markup.</summary>
public sealed class BattleLabel
{
    public string text = "";
    public bool visible = true;

    /// <summary>Index into the colours the scene gives the label's owner.</summary>
    public int colorIndex;
}
