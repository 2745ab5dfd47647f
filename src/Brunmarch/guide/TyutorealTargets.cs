using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Guide;

/// <summary>
/// What the tutorial's hands point at: widgets named by their node, whichever window makes them.
/// A window names the node of the widget a hand should find with one of these names; the hand
/// points at the first active widget of that name in the scene. A name with slashes,
/// "Outer/Inner", is a node "Inner" with a node "Outer" somewhere above it.
/// </summary>
public static class TyutorealTargets
{
    /// <summary>Not a widget: the ground just ahead of the party, where a spell would land.</summary>
    public const string Field = "TutorialField";

    /// <summary>The first unit button of the battle screen.</summary>
    public const string UnitButton = "UnitButton0";

    /// <summary>The button that collects the gold earned while away.</summary>
    public const string SleepBunasButton = "AwayButtons/CollectButton";

    /// <summary>The battle screen's menu button.</summary>
    public const string MenuButton = "MenuButton";

    /// <summary>The first spirit-ability button.</summary>
    public const string MagicButton = "MagicButton1";

    /// <summary>The menu panel's button that opens the training (units) window.</summary>
    public const string TrainingButton = "MenuWindow/Training";

    /// <summary>The level-up button of the training window's first hero plate.</summary>
    public const string LevelUpButton = "TrainingWindow/UnitPlate0/LevelUp";

    /// <summary>The training window's close button.</summary>
    public const string TrainingClose = "TrainingWindow/Close";

    /// <summary>The menu panel's button back to the battle.</summary>
    public const string MenuResume = "MenuWindow/Resume";

    /// <summary>The ground a little ahead of the screen's centre, between the party and the boss.</summary>
    public static System.Numerics.Vector3 FieldPoint(Brunmarch.Engine.Cameras.SideCamera camera) => new(camera.X + 1f, 0f, 3.8f);

    /// <summary>The active widget whose node carries the name, or null.</summary>
    public static Widget? Find(Scene scene, string name)
    {
        var cut = name.LastIndexOf('/');
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Widget w || !w.isActiveAndEnabled)
                continue;
            var n = w.node;
            if (cut < 0 ? n.Name == name : Matches(n, name, cut))
                return w;
        }
        return null;
    }

    // The last segment names the node; each segment before it names some node further up.
    private static bool Matches(Node n, string path, int cut)
    {
        if (string.CompareOrdinal(n.Name, 0, path, cut + 1, path.Length - cut - 1) != 0 || n.Name.Length != path.Length - cut - 1)
            return false;
        var end = cut;
        for (var up = n.Parent; up != null && end > 0; up = up.Parent)
        {
            var start = path.LastIndexOf('/', end - 1) + 1;
            if (up.Name.Length == end - start && string.CompareOrdinal(up.Name, 0, path, start, end - start) == 0)
                end = start - 1;
        }
        return end <= 0;
    }
}
