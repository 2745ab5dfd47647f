namespace Brunmarch.Desktop.Art.Items;

/// <summary>
/// The material of each base item (0–89), read off its name: "Iron", "Black", "Crystal",
/// "Golden" and the like. Kind is the block of ten the id sits in.
/// </summary>
public static class ItemLooks
{
    // One letter per base item: W wood, I iron, S steel, D dark, G gold, C crystal, R crimson,
    // E emerald, A silver, P phantom, M mythic, L leather, T cloth.
    private const string Codes =
        "IIDSGSIAPR" + // swords
        "WWWWLDSEEM" + // bows
        "WISSSSIIRD" + // axes
        "WWCAEAACAG" + // rods
        "IIDSDDSARR" + // daggers
        "WEAEGCDPRP" + // wands
        "LISSRSDIGM" + // armours
        "DIPDDTLAEP" + // light armours
        "MPIRAPTACD";  // robes

    public static int KindOf(int baseId) => Math.Clamp(baseId / 10, 0, 8);

    public static int TierOf(int baseId) => ((baseId % 10) + 10) % 10;

    public static Material MaterialOf(int baseId) => (baseId is >= 0 and < 90 ? Codes[baseId] : 'I') switch
    {
        'W' => Material.Wood,
        'S' => Material.Steel,
        'D' => Material.Dark,
        'G' => Material.Gold,
        'C' => Material.Crystal,
        'R' => Material.Crimson,
        'E' => Material.Emerald,
        'A' => Material.Silver,
        'P' => Material.Phantom,
        'M' => Material.Mythic,
        'L' => Material.Leather,
        'T' => Material.Cloth,
        _ => Material.Iron,
    };
}
