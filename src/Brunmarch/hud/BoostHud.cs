using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// The boost's button on the battle screen: its budget label, its colours and its icons. The
/// boost itself (speed, budget, refills) is the application controller's.
/// </summary>
public sealed class BoostHud : Component, IBoostView
{
    public GameControoler game = null!;
    public Button burstButtonObj = null!;
    public Label BurstButtonLabel = null!;

    /// <summary>0 shows while the boost is off, 1 while it is on.</summary>
    public readonly Sprite?[] burstButtonIcon = new Sprite?[2];

    /// <summary>Indexed by <see cref="BoostLook"/>: normal, unusable, on.</summary>
    public UiColor[] buttonColor = { new(1f, 0.72f, 0.3f), new(0.42f, 0.45f, 0.52f), new(1f, 0.38f, 0.42f) };

    /// <summary>Hangs the view on the panel that holds the button and wires it to the controller.</summary>
    public static BoostHud Attach(Node panel, Button button, Label label, GameControoler game)
    {
        var hud = panel.AddComponent(new BoostHud { game = game, burstButtonObj = button, BurstButtonLabel = label });
        button.onClick += game.BurstButton;
        game.boostView = hud;
        return hud;
    }

    public bool IsShown => burstButtonObj.node.activeInHierarchy;

    public void ShowButton(bool shown) => burstButtonObj.node.SetActive(shown);

    public void ShowLabel(string text, bool on)
    {
        BurstButtonLabel.text = text;
        if (burstButtonIcon[0] != null)
            burstButtonIcon[0]!.enabled = !on;
        if (burstButtonIcon[1] != null)
            burstButtonIcon[1]!.enabled = on;
    }

    public void ShowLook(BoostLook look)
    {
        var c = buttonColor[(int)look];
        burstButtonObj.normalColor = c;
        burstButtonObj.hoverColor = c.Multiply(new UiColor(0.9f, 0.9f, 0.9f));
        burstButtonObj.pressedColor = c.Multiply(new UiColor(0.72f, 0.72f, 0.72f));
        BurstButtonLabel.color = look == BoostLook.Unusable ? c : UiColor.White;
        if (look == BoostLook.Unusable)
            burstButtonObj.isEnabled = false;
    }

    public void Press() => burstButtonObj.Click();

    // Pressable only while the fight runs and no menu is open, so a press between waves does nothing.
    public override void Update() =>
        burstButtonObj.isEnabled = game.burstUsable && GlobalParam.nowStep == STEP.BATTLE && !GlobalParam.menuOpenFlg;
}
