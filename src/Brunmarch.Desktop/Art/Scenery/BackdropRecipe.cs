namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>One background: its theme, time of day, what it features, and a seed for the rest.</summary>
public sealed record BackdropRecipe(int Index, BackdropTheme Theme, TimeOfDay Time, Feature Feature, int Seed)
{
    /// <summary>The battle dims its light for these (the darker set and the third boss stage).</summary>
    public bool Dark => Theme is BackdropTheme.Haunted or BackdropTheme.BossLair;
}
