using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// What the tutorial's hands point at: widgets named by their node, whichever window makes them.
/// A window names the node of the widget a hand should find with one of these names; the hand
/// points at the first active widget of that name in the scene.
/// </summary>
public static class TyutorealTargets
{
    /// <summary>Not a widget: the ground just ahead of the party, where a spell would land.</summary>
    public const string Field = "TutorialField";

    /// <summary>The first unit button of the battle screen.</summary>
    public const string UnitButton = "UnitButton0";

    /// <summary>The button that collects the gold earned while away.</summary>
    public const string SleepBunasButton = "SleepBunasButton";

    /// <summary>The battle screen's menu button.</summary>
    public const string MenuButton = "MenuButton";

    /// <summary>The first spirit-ability button.</summary>
    public const string MagicButton = "MagicButton1";

    /// <summary>The menu panel's button that opens the training (units) window.</summary>
    public const string TrainingButton = "MenuTrainingButton";

    /// <summary>The level-up button of the training window's first hero plate.</summary>
    public const string LevelUpButton = "LevelUpButton0";

    /// <summary>The ground a little ahead of the screen's centre, between the party and the boss.</summary>
    public static System.Numerics.Vector3 FieldPoint(Brunmarch.Engine.Cameras.SideCamera camera) => new(camera.X + 1f, 0f, 3.8f);

    /// <summary>The active widget whose node carries the name, or null.</summary>
    public static Widget? Find(Scene scene, string name)
    {
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Widget w && w.node.Name == name && w.isActiveAndEnabled)
                return w;
        return null;
    }
}
