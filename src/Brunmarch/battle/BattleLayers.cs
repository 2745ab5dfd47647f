using Brunmarch.Engine.Physics;

namespace Brunmarch.Battle;

/// <summary>
/// Contact layers of the battlefield and which of them meet. Bodies are met only by the volumes
/// that look for them: the other side's search spheres and probes, and shots aimed at their side.
/// </summary>
public static class BattleLayers
{
    /// <summary>Bodies of the player side (the layer named "Player").</summary>
    public const int Player = 8;

    /// <summary>Bodies of the enemy side (the layer named "Enemy").</summary>
    public const int Enemy = 9;

    public const int Ground = 10;

    /// <summary>Shots and areas that act on player-side bodies.</summary>
    public const int ShotOnPlayer = 13;

    /// <summary>Shots and areas that act on enemy-side bodies.</summary>
    public const int ShotOnEnemy = 14;

    /// <summary>Search spheres and probes that look for player-side bodies.</summary>
    public const int SearchPlayer = 19;

    /// <summary>Search spheres and probes that look for enemy-side bodies.</summary>
    public const int SearchEnemy = 20;

    public static ContactLayers Create()
    {
        var layers = new ContactLayers(allMeet: false);
        layers.SetMeets(SearchEnemy, Enemy, true);
        layers.SetMeets(SearchPlayer, Player, true);
        layers.SetMeets(ShotOnEnemy, Enemy, true);
        layers.SetMeets(ShotOnPlayer, Player, true);
        return layers;
    }

    public static int ShotLayer(bool actsOnEnemies) => actsOnEnemies ? ShotOnEnemy : ShotOnPlayer;
}
