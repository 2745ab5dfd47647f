using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>Puts the fairy and its offer window into the battle scene and wires them to the app and advertising controllers.</summary>
public static class ProgressionParts
{
    /// <summary>The fairy's layer: over the HUD, under the banner and every window.</summary>
    public const int YouseiPanelDepth = 35;

    public static void Build(Scene scene, BattleControoler bc, GameControoler game, WindowStack stack, ADController ads)
    {
        var yousei = new LazyYouseiWindow(() => YouseiWindow.Build(stack, bc, game, ads));
        game.youseiWindow = yousei;
        ads.videoRewarded = () => yousei.Window.CallGetAdBunas();
        ads.videoClosed = () => yousei.Window.AdMoviewClose();

        var panel = scene.CreateNode("YouseiPanel");
        panel.AddComponent(new UiPanel { depth = YouseiPanelDepth });
        var fairyNode = panel.AddChild("Yousei");
        var fairy = fairyNode.AddComponent(new YouseiObj());
        fairy.button = fairyNode.AddComponent(new Button
        {
            width = YouseiObj.Size,
            height = YouseiObj.Size,
            normalSprite = YouseiObj.Frames[0],
            hoverColor = new UiColor(1f, 1f, 0.85f),
            pressedColor = new UiColor(0.85f, 0.85f, 0.75f),
            hint = Texts.FairyTitle.Text,
        });
        fairy.button.onClick += game.OpenYouseiButton;
        game.youseiObj = fairy;
    }
}
