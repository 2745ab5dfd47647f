/*
 * Stacks alerts, dialogs and windows and checks that closing a layer restores the state found when
 * it opened. Guards takes a snapshot of the GlobalParam flags and phases; a test takes one before
 * a layer opens and compares it after that layer closes. Further tests cover sounds, refused
 * presses, and settings or upgrades that must take effect at a set moment. The shared collection
 * keeps the static state from being used by two tests at once.
 */
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>Windows over windows: each closing puts back exactly the state its opening found.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class NestingTests
{
    /// <summary>
    /// Tuples compare by value, so one Assert.Equal covers all five flags and both phases.
    /// Including nextStep means that a phase change left pending also fails.
    /// </summary>
    private static (bool, bool, bool, bool, bool, STEP, STEP) Guards() => (
        GlobalParam.menuOpenFlg, GlobalParam.WindowOpenFlg, GlobalParam.WindowOpenFlg2,
        GlobalParam.WindowOpenFlg3, GlobalParam.WindowOpenFlg4, GlobalParam.nowStep, GlobalParam.nextStep);

    [Fact]
    public void AnAlertOverAYesNoDialogOverAWindowOverTheMenuUnwindsLayerByLayer()
    {
        var h = new WindowHarness();
        var dialog = YesNoDialog.Build(h.Stack, "TestQuestion", WindowLevel.Third);
        h.OpenMenu();
        var atMenu = Guards();
        h.Probe.Click("Options");
        h.Settle();
        var atWindow = Guards();
        // The dialog's Yes action opens the alert, so this tests the order in which one layer
        // closes and the next opens.
        dialog.Ask("Buy?", () => h.Menu.arratWindow.Show(2));
        var atDialog = Guards();
        Assert.True(GlobalParam.WindowOpenFlg3);
        h.Probe.Click("Yes");             // the purchase finds too few medals: the alert
        Assert.Equal(h.Menu.arratWindow, h.Stack.Top);
        Assert.NotNull(h.Probe.FindText("You do not have enough medals."));
        Assert.Equal(3, h.Audio.Sounds()[^1]);
        Assert.False(GlobalParam.WindowOpenFlg3); // the dialog closed itself before the alert opened
        h.Probe.Click("OK");
        // The state returns to the window's, not the dialog's, because the dialog had closed
        // before the alert took its own record.
        Assert.Equal(atWindow, Guards());
        Assert.Equal(h.Menu.optionWindow, h.Stack.Top);

        dialog.Ask("Buy?", () => { });
        Assert.Equal(atDialog, Guards());
        // The other order: the dialog stays open below, so Enter dismisses only the alert and the
        // dialog's state must come back.
        h.Menu.arratWindow.Show(4);       // an alert straight over the open dialog
        h.Probe.Key(Key.Enter);
        Assert.Equal(atDialog, Guards());
        h.Probe.Key(Key.Escape);          // No
        Assert.Equal(atWindow, Guards());
        h.Probe.Key(Key.Escape);
        Assert.Equal(atMenu, Guards());
        h.Probe.Key(Key.Escape);
        Assert.Equal(0, h.Stack.Count);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.False(GlobalParam.menuOpenFlg);
    }

    [Theory]
    [InlineData(2, "You do not have enough medals.", 3)]
    [InlineData(3, "The prestige system is available after completing Area 50.", 3)]
    [InlineData(4, "Unable to load video. Please try again from a location with good reception.", -1)]
    public void TheAlertShowsItsMessageWithItsSound(int num, string text, int sound)
    {
        var h = new WindowHarness();
        var before = h.Audio.Sounds().Count;
        Assert.True(h.Menu.arratWindow.Show(num));
        Assert.Equal(text, h.Menu.arratWindow.text.text);
        // A sound of -1 stands for silence: the count must then stay as it was, and otherwise grow
        // by exactly one.
        Assert.Equal(sound < 0 ? before : before + 1, h.Audio.Sounds().Count);
        if (sound >= 0)
            Assert.Equal(sound, h.Audio.Sounds()[^1]);
        Assert.Equal(num, h.Menu.arratWindow.type);
        h.Probe.Click("OK");
        Assert.Equal(0, h.Stack.Count);
        Assert.False(GlobalParam.menuOpenFlg);
    }

    [Fact]
    public void TheAddMemberWindowPutsBackTheGuardsItFound()
    {
        var h = new WindowHarness();
        // Raised beforehand so that a window which merely cleared the guards on closing would fail
        // the comparison.
        GlobalParam.WindowOpenFlg4 = true;
        var found = Guards();
        var window = h.Battle.AddMember;
        window.ShowText();
        Assert.True(GlobalParam.WindowOpenFlg3);
        window.CloseWindow();
        h.Game.RunSeconds(0.2);
        Assert.Equal(found, Guards());
    }

    [Fact]
    public void TheShortcutsTwoOpeningSoundsSoundOnce()
    {
        var h = new WindowHarness();
        var before = h.Audio.Sounds().Count;
        h.Probe.Click("MenuButtons/Column/ShortcutButton");
        // Skipping the sounds recorded before the click leaves only those of the opening, which
        // must be a single 0.
        Assert.Equal(new[] { 0 }, h.Audio.Sounds().Skip(before).ToArray());
    }

    [Fact]
    public void ClosingThePrestigePowersAppliesTheNewLevelsToTheFieldAtOnce()
    {
        var h = new WindowHarness();
        // The same hero objects are read before and after, so the rise must reach heroes already
        // on the field and not only new ones.
        var heroes = h.Battle.Heroes();
        var before = heroes.ConvertAll(c => c.Atk);
        h.OpenMenu();
        h.Probe.Click("Prestige Powers");
        // Levels go straight into the store while the window is open, one for each row of
        // PrestagePowerData. Closing the window must then apply them.
        for (var i = 0; i < UnitData.PrestagePowerData.GetLength(0); i++)
            h.Game.Store.SetInt("PrestagePower" + i, 10);
        h.Probe.Key(Key.Escape);
        var after = heroes.ConvertAll(c => c.Atk);
        Assert.All(after, (a, i) => Assert.True(a > before[i], "the hero's attack rose"));
    }

    [Fact]
    public void AHiddenOrDisabledButtonRefusesClicksKeysAndStalePresses()
    {
        var h = new WindowHarness();
        h.OpenMenu();
        var training = h.Probe.Find<Button>("MenuWindow/Body/Panel/Training")!;
        training.isEnabled = false;
        Assert.False(h.Probe.TryClick(training));
        training.Click();
        Assert.Equal(h.Menu.menuWindow, h.Stack.Top);
        // Enabled again so that the refusal at the end can come only from the closed panel, not
        // from the disabled state.
        training.isEnabled = true;
        h.Probe.Key(Key.Escape);
        h.Settle();
        training.Click();               // the panel is gone: a stale press does nothing
        Assert.Equal(0, h.Stack.Count);
        Assert.False(GlobalParam.WindowOpenFlg);
    }

    [Fact]
    public void LowPowerModeStoredOnIsAppliedAtStartUp()
    {
        var store = BattleSaves.At(12, 2);
        // Written before the harness starts the game, because the setting has to be picked up
        // during start-up.
        store.SetInt("LowCostFlg", 1);
        var h = new WindowHarness(store);
        Assert.False(h.Game.Display.VSync);
        Assert.Equal(30, h.Game.Display.TargetFrameRate);
    }
}
