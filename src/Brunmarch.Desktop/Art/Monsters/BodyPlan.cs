namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>One silhouette per monster family (the slimes and the skeletons share theirs).</summary>
public enum BodyPlan
{
    Slime,
    Boar,
    Worm,
    Mimic,
    Gorgon,
    Snake,
    Cobra,
    Reaper,
    Treant,
    Bird,
    Bat,
    Cactus,
    Devil,
    Dragon,
    Ghost,
    Plant,
    Golem,
    SkeletonArcher,
    SkeletonFighter,
    SkeletonPriest,
    DemonLord,
}
