namespace Brunmarch.App;

/// <summary>How the boost button looks: the index of its colour.</summary>
public enum BoostLook
{
    Normal = 0,
    Unusable = 1,
    On = 2,
}
