using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// The keyboard beside the mouse: 1, 2, 3 the spirit abilities, B or Space the boost, F1-F6 or
/// Q W E R T Y the unit buttons of slots 0-5. A key presses its button as a click would, so a
/// button that is disabled or hidden ignores its key too; no key acts while a window is up.
/// </summary>
public sealed class BattleKeys : Component
{
    public MagicControoler? magicControoler;
    public GameControoler? gameControoler;
    public UnitGenerate unitGenerate = null!;

    private static readonly Key[] MagicKeys = { Key.Digit1, Key.Digit2, Key.Digit3 };
    private static readonly Key[] UnitFunctionKeys = { Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6 };
    private static readonly Key[] UnitLetterKeys = { Key.Q, Key.W, Key.E, Key.R, Key.T, Key.Y };
    private static readonly string[] UnitHints = { "F1/Q", "F2/W", "F3/E", "F4/R", "F5/T", "F6/Y" };

    /// <summary>The keys of a unit button, as a small hint for the button to show.</summary>
    public static string UnitKeyHint(int slot) => UnitHints[slot];

    public override void Update()
    {
        var input = Services.Input;
        var magic = -1;
        for (var i = 0; i < MagicKeys.Length; i++)
            if (input.IsKeyPressed(MagicKeys[i]))
                magic = i;
        var boost = input.IsKeyPressed(Key.B) || input.IsKeyPressed(Key.Space);
        var unit = -1;
        for (var i = 0; i < UnitGenerate.SlotCount; i++)
            if (input.IsKeyPressed(UnitFunctionKeys[i]) || input.IsKeyPressed(UnitLetterKeys[i]))
                unit = i;
        if (magic < 0 && !boost && unit < 0)
            return;
        if (GlobalParam.menuOpenFlg || UiSystem.TopModal(Scene) != null)
            return;

        if (magic >= 0)
            magicControoler?.magicIcon[magic].button.Click();
        if (boost)
        {
            var view = gameControoler?.boostView;
            if (view != null && !view.IsShown && SaveData.GetInt(SaveKeys.GiftMissonProgress8) <= BoostOpensAfterArea)
                ShowBoostLocked();
            else
                view?.Press();
        }
        if (unit >= 0)
            unitGenerate.OnUnitButton(unit);
    }

    /// <summary>The boost opens once this area is cleared.</summary>
    public const int BoostOpensAfterArea = 25;

    // A press of the boost's key before the boost exists says why nothing happens.
    private void ShowBoostLocked()
    {
        var view = Scene.FindComponent<IBattleView>();
        var en = GlobalParam.langage != 0;
        view?.ShowFreeText(en ? "The boost opens after area 25 is cleared" : "ブーストはエリア25クリアで使えます", 0);
    }
}
