/*
 * Creates the progression components on new scene nodes and links them to the battle's
 * controllers. The windows share one holder, with the park on a child node, while the fairy gets a
 * panel of its own so that it can have its own depth. References run both ways: the new windows
 * receive the controllers, and the game and ad controllers receive the fairy's window, button
 * target and callbacks.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>Puts the mission list, the park and the fairy into the battle scene and wires them.</summary>
public static class ProgressionParts
{
    /// <summary>The fairy's layer: over the HUD, under the banner and every window.</summary>
    public const int YouseiPanelDepth = 35;

    public static void Build(Scene scene, BattleControoler bc, GameControoler game, MagicControoler magic, ADController ads)
    {
        var holder = scene.CreateNode("ProgressionWindows");
        holder.AddComponent(new MissiontWindowControoler());
        // The park is created before the fairy window because that window takes it as a reference.
        var park = holder.AddChild("Park").AddComponent(new ParkWindowControoler
        {
            battleControoler = bc,
            magicControoler = magic,
            gameControoler = game,
        });
        var yousei = holder.AddComponent(new YouseiWindow
        {
            battleView = bc.battleView,
            parkWindowControoler = park,
            gameControoler = game,
            adController = ads,
        });
        game.youseiWindow = yousei;
        // Plain assignment, so these handlers replace earlier ones instead of joining them.
        ads.videoRewarded = yousei.CallGetAdBunas;
        ads.videoClosed = yousei.AdMoviewClose;

        var panel = scene.CreateNode("YouseiPanel");
        panel.AddComponent(new UiPanel { depth = YouseiPanelDepth });
        var fairyNode = panel.AddChild("Yousei");
        var fairy = fairyNode.AddComponent(new YouseiObj());
        fairy.button = fairyNode.AddComponent(new Button
        {
            width = 96f,
            height = 96f,
            normalSprite = YouseiObj.Frames[0],
            hoverColor = new UiColor(1f, 1f, 0.85f),
            pressedColor = new UiColor(0.85f, 0.85f, 0.75f),
        });
        // A press goes to the game controller, not to the fairy or its window directly.
        fairy.button.onClick += game.OpenYouseiButton;
        game.youseiObj = fairy;
    }
}
