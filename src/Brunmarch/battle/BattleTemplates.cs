using System.Globalization;

namespace Brunmarch.Battle;

/// <summary>
/// The shot and area templates of the battle scene, one per shot row, made once. Sizes come
/// from <see cref="BattleSizes"/>.
/// </summary>
public static class BattleTemplates
{
    private static readonly ShotTemplate[] Shots = BuildShots();

    public static readonly AreaTemplate Splash = new("area112", BattleSizes.SplashRadius);

    public static ShotTemplate ForShot(int shotID) => Shots[shotID];

    /// <summary>The spell template of a charge level 1-4.</summary>
    public static ShotTemplate Spell(int level) => Shots[level >= 4 ? 114 : level - 1];

    private static ShotTemplate[] BuildShots()
    {
        var rows = ItemData.ShotAttackDatas.GetLength(0);
        var shots = new ShotTemplate[rows];
        for (var i = 0; i < rows; i++)
        {
            var name = "shot" + i.ToString(CultureInfo.InvariantCulture);
            AreaTemplate? area = null;
            if (ItemData.ShotAttackDatas[i, 0] == 2f)
            {
                var radius = i switch
                {
                    0 => BattleSizes.SpellRadius(1),
                    1 => BattleSizes.SpellRadius(2),
                    2 => BattleSizes.SpellRadius(3),
                    114 => BattleSizes.SpellRadius(4),
                    _ => BattleSizes.BlastRadius,
                };
                // Repeating areas (breath, spells of level 2 and up) linger and fade.
                area = new AreaTemplate("area" + i.ToString(CultureInfo.InvariantCulture), radius,
                    trailObjFlg: ItemData.ShotAttackDatas[i, 7] > 0f);
            }
            // Spells land on the ground where they are cast.
            var grounded = i <= 2 || i == 114;
            shots[i] = new ShotTemplate(name, BattleSizes.ShotRadius, area, grounded);
        }
        return shots;
    }
}
