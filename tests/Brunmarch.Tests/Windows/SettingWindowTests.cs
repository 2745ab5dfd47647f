/*
 * Opens the options window from the menu and works its switches, sliders and language line through
 * the UI probe. Most checks come in pairs: what the window shows, and what the key-value store or
 * the display then holds. Saved values go into the store before Open builds the harness, so the
 * window starts from them. Language and other game state are static, which is why the class sits
 * in the global-state collection.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The options window as a player uses it: every switch shows its state, changes it, and keeps it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SettingWindowTests
{
    private const string Lines = "OptionWindow/Body/Frame/Content/Columns/";

    /// <summary>
    /// Without a store the harness starts from its own default save. The click on "Options" goes by
    /// the English caption, so a caller passing another language would need a different lookup.
    /// </summary>
    private static WindowHarness Open(MemoryKeyValueStore? store = null, string language = "en")
    {
        var h = new WindowHarness(store, language);
        h.OpenMenu();
        h.Probe.Click("Options");
        h.Settle();
        return h;
    }

    private static string Shown(WindowHarness h, string line) =>
        h.Probe.Find<Label>(Lines + line + "/Switch/Text")!.text;

    /// <summary>
    /// The stored number does not mean the same for every line: LowCost is ON at 1, while
    /// DamageEff, ShowEff and AreaSkip are ON at 0. Both starting states are listed to pin that
    /// down.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Switches => new()
    {
        // line, key, stored before, label before, label after the press
        { "Game/LowCost", "LowCostFlg", 0, "OFF", "ON" },
        { "Game/LowCost", "LowCostFlg", 1, "ON", "OFF" },
        { "Game/DamageEff", "DamageEffFlg", 0, "ON", "OFF" },
        { "Game/DamageEff", "DamageEffFlg", 1, "OFF", "ON" },
        { "Game/ShowEff", "ShowEffFlg", 0, "ON", "OFF" },
        { "Game/ShowEff", "ShowEffFlg", 1, "OFF", "ON" },
        { "Game/AreaSkip", "AreaSkipFlg", 0, "ON", "OFF" },
        { "Game/AreaSkip", "AreaSkipFlg", 1, "OFF", "ON" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchShowsTheStoredStateAndFlipsIt(string line, string key, int before, string shownBefore, string shownAfter)
    {
        var store = BattleSaves.At(12, 2);
        store.SetInt(key, before);
        // One prestige on record unlocks the area skip line, which would otherwise refuse the
        // press.
        store.SetInt("GiftMissonProgress9", 1);
        var h = Open(store);
        Assert.Equal(shownBefore, Shown(h, line));
        // The sound count before the press is the index of the first sound after it, so earlier
        // menu sounds cannot satisfy the check.
        var sounds = h.Audio.Sounds().Count;
        h.Probe.Click(Lines + line + "/Switch");
        Assert.Equal(shownAfter, Shown(h, line));
        Assert.Equal(1 - before, h.Game.Store.GetInt(key));
        Assert.Equal(0, h.Audio.Sounds()[sounds]);
    }

    /// <summary>
    /// syncAfter is the state after the second press, which equals the one at the start. Stored 0
    /// means sync on, off after the first press, then on again; stored 1 runs the other way.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void LowPowerModeTurnsDisplaySyncOffAndKeepsThirtyFrames(int before, bool syncAfter)
    {
        var store = BattleSaves.At(12, 2);
        store.SetInt("LowCostFlg", before);
        var h = Open(store);
        h.Probe.Click(Lines + "Game/LowCost/Switch");
        Assert.Equal(!syncAfter, h.Game.Display.VSync);
        Assert.Equal(30, h.Game.Display.TargetFrameRate);
        h.Probe.Click(Lines + "Game/LowCost/Switch");
        Assert.Equal(syncAfter, h.Game.Display.VSync);
    }

    [Fact]
    public void TheAreaSkipLineIsLockedAndGreyedUntilAfterTheFirstPrestige()
    {
        var h = Open();
        var w = (SettingWindow)h.Menu.optionWindow;
        Assert.False(w.button.isEnabled);
        Assert.Equal(w.buttonColor, w.areaSkipTitle.color);
        Assert.Equal(w.buttonColor, w.areaSkipLavel.color);
        Assert.False(h.Probe.TryClick(Lines + "Game/AreaSkip/Switch"));
        // Calls the handler directly, past the disabled button: the handler itself must also
        // refuse, leave the flag at 0 and show the hint.
        w.AreaSkipButton();
        Assert.Equal(0, h.Game.Store.GetInt("AreaSkipFlg"));
        Assert.NotNull(h.Probe.FindText("Opens after your first prestige"));

        // A prestige later in the same scene does not unlock it; the next scene load does.
        h.Game.Store.SetInt("GiftMissonProgress9", 1);
        h.Probe.Key(Key.Escape);
        h.Probe.Click("Options");
        Assert.False(w.button.isEnabled);
    }

    [Fact]
    public void TheVolumesStartAtEightyAndEveryMoveIsStored()
    {
        var h = Open();
        var w = (SettingWindow)h.Menu.optionWindow;
        Assert.Equal(80, w.musicSlider.value);
        Assert.Equal(80, w.effectSlider.value);
        var r = w.musicSlider.GetCanvasRect();
        // The drag starts on the handle, at 0.8 of the width for a value of 80, and ends at a
        // quarter of it, which gives 25.
        h.Probe.Drag(new System.Numerics.Vector2(r.X + r.Width * 0.8f, r.Y + r.Height / 2), new System.Numerics.Vector2(r.X + r.Width * 0.25f, r.Y + r.Height / 2));
        Assert.Equal(25, h.Game.Store.GetInt("MusicVolume"));
        Assert.Equal("25", w.musicValue.text);
        h.Probe.Key(Key.Tab);
        while (h.Stack.Focused != w.effectSlider)
            h.Probe.Key(Key.Tab);
        // One press of Left takes 5 off the focused slider, 80 to 75.
        h.Probe.Key(Key.Left);
        Assert.Equal(75, h.Game.Store.GetInt("EffectVolume"));
    }

    [Fact]
    public void TheLanguageLineSwitchesEveryOpenTextAndIsKeptForTheNextStart()
    {
        var h = Open(language: "en");
        h.Probe.Click("English");
        Assert.Equal(0, GlobalParam.langage);
        Assert.NotNull(h.Probe.FindText("日本語"));
        Assert.NotNull(h.Probe.FindText("省電力モード"));
        Assert.NotNull(h.Probe.FindText("オプション"));
        Assert.Equal(0, h.Game.Store.GetInt("DesktopLanguage"));
        // The second harness asks for English on the same store, yet comes up in Japanese: the
        // stored choice wins over the start language.
        var again = new WindowHarness(h.Game.Store, language: "en");
        Assert.Equal(0, GlobalParam.langage);
        Assert.Equal("メニュー", UiKit.Caption(again.Menu.menuButton).text);
    }

    [Fact]
    public void TheFullscreenLineShowsOnlyWhereTheScreenCanFillTheMonitor()
    {
        var h = Open();
        Assert.False(h.Probe.Find(Lines + "Desktop/Fullscreen")!.activeSelf);
        h.Probe.Key(Key.Escape);
        // Changed while the options are closed; the line is looked at again after the window has
        // been reopened.
        h.Game.Display.canFullscreen = true;
        h.Probe.Click("Options");
        h.Settle();
        Assert.Equal("OFF", Shown(h, "Desktop/Fullscreen"));
        h.Probe.Click(Lines + "Desktop/Fullscreen/Switch");
        Assert.True(h.Game.Display.Fullscreen);
        Assert.Equal("ON", Shown(h, "Desktop/Fullscreen"));
        Assert.Equal(1, h.Game.Store.GetInt("DesktopFullscreen"));
    }
}
