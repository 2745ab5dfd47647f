/*
 * Checks that key presses reach the battle's unit, magic and boost buttons, that an open menu or a
 * modal panel holds them back, and that the buttons show their keys. Each test starts a harness on
 * a six-hero save, lets a probe run it to the battle and feeds keys in through the global
 * Services.Input. Results are read back from static state such as GlobalParam.choiceUnit, so the
 * class shares an xUnit collection with other global-state tests and disposes its probe at the
 * end.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class BattleKeysTests
{
    private static (GameHarness, BattleProbe) Battle()
    {
        var h = new GameHarness(BattleSaves.At(30, heroes: 6, level: 20), seed: 8).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>
    /// The key must be down while the loop steps, because that frame acts on the press. It is
    /// released afterwards so that a second Tap of the same key counts as a new press.
    /// </summary>
    private static void Tap(GameHarness h, Key key)
    {
        Services.Input.KeyDown(key);
        h.Loop.Step();
        Services.Input.BeginFrame();
        Services.Input.KeyUp(key);
    }

    [Theory]
    [InlineData(Key.F1, 0)]
    [InlineData(Key.F4, 3)]
    [InlineData(Key.F6, 5)]
    [InlineData(Key.Q, 0)]
    [InlineData(Key.W, 1)]
    [InlineData(Key.E, 2)]
    [InlineData(Key.R, 3)]
    [InlineData(Key.T, 4)]
    [InlineData(Key.Y, 5)]
    public void AFunctionOrLetterKeyPressesItsSlotsUnitButton(Key key, int slot)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        Tap(h, key);
        Assert.Equal(slot, GlobalParam.choiceUnit);
        Assert.True(probe.Units.buttonRaised[slot]);
        // The same key toggles: a second press takes the choice back, and -1 means that no unit is
        // chosen.
        Tap(h, key);
        Assert.Equal(-1, GlobalParam.choiceUnit);
    }

    [Fact]
    public void NoKeyActsWhileAMenuOrAModalWindowIsUp()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        GlobalParam.menuOpenFlg = true;
        Tap(h, Key.Q);
        Tap(h, Key.B);
        Assert.Equal(-1, GlobalParam.choiceUnit);
        Assert.False(GameControoler.BurstFlg);

        GlobalParam.menuOpenFlg = false;
        // The menu flag is cleared first, so only the modal panel can be what blocks the keys from
        // here on.
        var window = probe.Scene.CreateNode("Window");
        window.AddComponent(new UiPanel { depth = 50, modal = true });
        Tap(h, Key.Q);
        Tap(h, Key.Digit1);
        Assert.Equal(-1, GlobalParam.choiceUnit);
        Assert.False(h.Store.HasKey("MagicRetyageTime0"));

        window.Destroy();
        // The same key works once the window is gone, which shows that the window, and not the
        // key, caused the silence before.
        Tap(h, Key.Q);
        Assert.Equal(0, GlobalParam.choiceUnit);
    }

    [Fact]
    public void EveryButtonShowsItsKeys()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var magic = probe.Scene.FindComponent<MagicControoler>()!;
        for (var i = 0; i < 3; i++)
        {
            var button = magic.magicIcon[i].button;
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), button.node.FindChild("Key")!.GetComponent<Label>()!.text);
            Assert.EndsWith("(" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")", button.hint);
        }
        var boost = probe.Scene.FindComponent<BoostHud>()!.burstButtonObj;
        Assert.Equal("B", boost.node.FindChild("Key")!.GetComponent<Label>()!.text);
        Assert.Contains("Space", boost.hint);
        Assert.Equal("F3/E", BattleKeys.UnitKeyHint(2));
    }
}
