using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>
/// The windows between fights that deal with the heroes: training, hero detail with its comparison
/// dialog, the item list of the detail window, the inventory and the yes/no dialog, wired to each
/// other and to the spawner. The equip list and the inventory are two windows with their own lists.
/// </summary>
public sealed class HeroWindows : Component
{
    public UnitWindowController training = null!;
    public UnitDetealWindow detail = null!;
    public QuiteCheckWindowControoler compare = null!;
    public ItemWindowControoler items = null!;
    public ItemWindowControoler inventory = null!;
    public JugeButtonController juge = null!;

    public static HeroWindows Build(Scene scene, UnitGenerate units, PreStageWindow? prestige)
    {
        var root = scene.CreateNode("HeroWindows");
        var w = root.AddComponent(new HeroWindows());
        w.detail = root.AddChild("UnitDetealWindow").AddComponent(new UnitDetealWindow());
        w.compare = root.AddChild("QuiteCheckWindow").AddComponent(new QuiteCheckWindowControoler());
        w.items = root.AddChild("ItemWindow").AddComponent(new ItemWindowControoler());
        w.inventory = root.AddChild("ItemSellWindow").AddComponent(new ItemWindowControoler());
        w.juge = root.AddChild("JugeButton").AddComponent(new JugeButtonController());
        var trainingNode = root.AddChild("UnitWindow");
        var training = new UnitWindowController { unitGenerate = units, unitDetealWindow = w.detail };
        w.training = trainingNode.AddComponent(training);

        w.detail.unitWindowControoler = training;
        w.detail.itemWindowControoler = w.items;
        w.detail.quiteCheckWindow = w.compare;
        w.detail.jugeButtonController = w.juge;
        w.compare.unitDetealWindow = w.detail;
        w.items.unitDetealWindow = w.detail;
        w.juge.unitDetealWindow = w.detail;
        w.juge.preStageWindow = prestige;
        return w;
    }
}
