namespace Brunmarch.Guide;

/// <summary>
/// One pointing hand of the tutorial: whether it shows and what it points at, by target name
/// (<see cref="TyutorealTargets"/>). With several names it points at the first one on screen.
/// </summary>
public sealed class TyutorealHand
{
    public readonly int index;

    /// <summary>Target names, the one to prefer first.</summary>
    public readonly string[] targets;

    public TyutorealHand(int index, params string[] targets)
    {
        this.index = index;
        this.targets = targets;
    }

    public bool activeSelf { get; private set; }

    public void SetActive(bool active) => activeSelf = active;
}
