/*
 * Builds the options window and keeps its widgets in step with the saved settings. Build lays out
 * two columns through the Half, Switch, SoundLine and Volume helpers and binds each button to a
 * handler on the new window. OnOpened then loads the captions, icon and sliders, so the widgets
 * hold no trusted state before the first opening. From there a press handler changes the caption
 * and the stored value together. Three of the four game switches are stored inverted: 1 means OFF
 * for damage numbers, hit effects and area skip, but ON for low power.
 */
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The options window: the four stored switches (low power, damage numbers, hit effects, area
/// skip, the last locked until the first prestige) and the desktop's lines beside them: the
/// language, fullscreen and the two volumes. Every change is stored at once.
/// </summary>
public sealed class SettingWindow : GameWindow
{
    /// <summary>
    /// Set on the first opening, after which the four game switches are not read from the save
    /// again. Their captions stay right because LowCostButton and Flip write the caption and the
    /// saved value in the same press.
    /// </summary>
    private bool _shownOnce;

    /// <summary>
    /// This and the other switch labels are the captions inside the buttons, reading "ON" or "OFF";
    /// the line's title is a separate label that Switch hands back through an out parameter.
    /// </summary>
    public Label LowCostLavel = null!;
    public Label damageEffLavel = null!;
    public Label ShowEffLavel = null!;
    public Label areaSkipLavel = null!;
    public Label areaSkipTitle = null!;

    /// <summary>The area-skip switch.</summary>
    public Button button = null!;

    /// <summary>The colour of the locked area-skip line.</summary>
    public UiColor buttonColor = WindowPalette.Locked;

    public Label areaSkipNote = null!;
    public Button languageButton = null!;
    public Button fullscreenButton = null!;
    public Label fullscreenLavel = null!;
    public Slider musicSlider = null!;
    public Slider effectSlider = null!;
    public Label musicValue = null!;
    public Label effectValue = null!;

    /// <summary>The sound switch's line: its button shows "soundOn" or "soundOff" (the sound controller's switch object).</summary>
    public Node soundSwitch = null!;
    public Button soundIcon = null!;

    public static SettingWindow Build(WindowStack stack)
    {
        var w = Create(stack, "OptionWindow", Texts.MenuOptions, 1100f, 580f, new SettingWindow(), WindowLevel.First);
        var columns = UiKit.Fill(w.Content, "Columns");
        columns.AddComponent(new StackLayout { vertical = false, spacing = 28f });

        var game = Half(columns, "Game", Texts.OptionsGame);
        w.LowCostLavel = Switch(game, "LowCost", Texts.OptionsLowCost, w.LowCostButton, out _, out _);
        w.damageEffLavel = Switch(game, "DamageEff", Texts.OptionsDamage, w.DamageEffButton, out _, out _);
        w.ShowEffLavel = Switch(game, "ShowEff", Texts.OptionsEffects, w.ShowEffButton, out _, out _);
        // The title and button are kept here, while the other game switches discard theirs,
        // because OnOpened recolours both and disables the button when area skip is locked.
        w.areaSkipLavel = Switch(game, "AreaSkip", Texts.OptionsAreaSkip, w.AreaSkipButton, out w.areaSkipTitle, out w.button);
        w.areaSkipNote = UiKit.Text(game, "AreaSkipNote", Texts.OptionsAreaSkipLocked, TextStyle.Caption.WithAlign(TextAlign.Right), 0f, 26f);

        var desk = Half(columns, "Desktop", Texts.OptionsDesktop);
        Switch(desk, "Language", Texts.OptionsLanguage, w.LanguageButton, out _, out w.languageButton);
        // The caption shows the language's own name from the text table, so LanguageButton sets no
        // caption itself.
        UiKit.Caption(w.languageButton).node.AddComponent(new LocalText { id = Texts.OptionsLanguageName, label = UiKit.Caption(w.languageButton) });
        w.fullscreenLavel = Switch(desk, "Fullscreen", Texts.OptionsFullscreen, w.FullscreenButton, out _, out w.fullscreenButton);
        w.soundSwitch = SoundLine(desk, w.SoundButton, out w.soundIcon);
        w.musicSlider = Volume(desk, "Music", Texts.OptionsMusic, SaveKeys.MusicVolume, out w.musicValue);
        w.effectSlider = Volume(desk, "Effect", Texts.OptionsEffectVolume, SaveKeys.EffectVolume, out w.effectValue);
        return w;
    }

    private static Node Half(Node columns, string name, TextId heading)
    {
        var n = columns.AddChild(name);
        n.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        n.AddComponent(new StackLayout { vertical = true, spacing = 10f });
        UiKit.Text(n, "Heading", heading, TextStyle.Heading, 0f, 38f);
        return n;
    }

    // A line: its title on the left, the switch showing "ON" or "OFF" on the right.
    private static Label Switch(Node column, string name, TextId title, Action press, out Label titleLabel, out Button switchButton)
    {
        var cell = UiKit.Cell(column, name, 64f);
        titleLabel = UiKit.Text(cell, "Title", title, TextStyle.Body, 0f, 44f);
        switchButton = UiKit.Button(cell, "Switch", "", press, 150f, 50f);
        return UiKit.Caption(switchButton);
    }

    // The sound switch shows the speaker icon itself rather than a word.
    private static Node SoundLine(Node column, Action press, out Button icon)
    {
        var cell = UiKit.Cell(column, "Sound", 64f);
        UiKit.Text(cell, "Title", Texts.OptionsSound, TextStyle.Body, 0f, 44f);
        icon = UiKit.Button(cell, "Switch", "", press, 64f, 54f);
        icon.normalSprite = "soundOn";
        return cell;
    }

    private static Slider Volume(Node column, string name, TextId title, string key, out Label value)
    {
        var cell = UiKit.Cell(column, name, 64f);
        UiKit.Text(cell, "Title", title, TextStyle.Body, 210f, 44f);
        // A local is needed because the lambda below cannot capture an out parameter; it is handed
        // to the caller at the end.
        var valueLabel = UiKit.Text(cell, "Value", "", TextStyle.Value, 56f, 44f);
        // The stored volume is clamped before use, so a saved 130 starts the slider at 100 and a
        // saved -5 at 0.
        var slider = UiKit.Slider(cell, "Slider", Math.Clamp(SaveData.GetInt(key, SaveKeys.DefaultVolume), 0, 100), null, 0f);
        slider.onChange += v =>
        {
            SaveData.SetInt(key, v);
            valueLabel.text = v.ToString(CultureInfo.InvariantCulture);
        };
        // The handler above was attached after the slider got its starting value, so the first
        // number has to be written here.
        valueLabel.text = slider.value.ToString(CultureInfo.InvariantCulture);
        value = valueLabel;
        return slider;
    }

    protected override void OnOpened()
    {
        if (!_shownOnce)
        {
            _shownOnce = true;
            LowCostLavel.text = SaveData.GetInt(SaveKeys.LowCostFlg) == 1 ? "ON" : "OFF";
            // From here the test is reversed against low power: a stored 1 reads "OFF" and any
            // other value reads "ON". Flip follows the same rule, so the two must change together.
            damageEffLavel.text = SaveData.GetInt(SaveKeys.DamageEffFlg) == 1 ? "OFF" : "ON";
            ShowEffLavel.text = SaveData.GetInt(SaveKeys.ShowEffFlg) == 1 ? "OFF" : "ON";
            areaSkipLavel.text = SaveData.GetInt(SaveKeys.AreaSkipFlg) == 1 ? "OFF" : "ON";
            // Progress of 0 or less locks the switch; 1 or more leaves it usable.
            var locked = SaveData.GetInt(SaveKeys.GiftMissonProgress9) <= 0;
            if (locked)
            {
                areaSkipLavel.color = buttonColor;
                areaSkipTitle.color = buttonColor;
                button.normalColor = buttonColor;
                button.isEnabled = false;
            }
            // The note explains the lock, so it is visible only with it. Hiding it changes the
            // column's height, hence the layout pass that follows.
            areaSkipNote.node.SetActive(locked);
            Layout.LayoutNow();
        }
        // The switch may have moved (the M key) while this window was shut.
        soundIcon.normalSprite = GlobalParam.audioFlg ? "soundOn" : "soundOff";
        // The sliders, like the icon above, are read again on every opening, so a volume stored
        // elsewhere since the last one is picked up.
        musicSlider.value = Math.Clamp(SaveData.GetInt(SaveKeys.MusicVolume, SaveKeys.DefaultVolume), 0, 100);
        effectSlider.value = Math.Clamp(SaveData.GetInt(SaveKeys.EffectVolume, SaveKeys.DefaultVolume), 0, 100);
        ShowFullscreen();
    }

    /// <summary>
    /// Redraws the fullscreen line from what the display reports, not from the saved setting.
    /// Called on each opening and after each press.
    /// </summary>
    private void ShowFullscreen()
    {
        var display = Services.Display;
        // The button's parent is the whole line made by Switch, title included. Putting another
        // node between the two would hide only part of the line.
        var line = fullscreenButton.node.Parent!;
        // The layout is invalidated only when the line really appears or disappears, since a
        // caption change alone leaves the line where it is.
        if (line.activeSelf != display.CanFullscreen)
        {
            line.SetActive(display.CanFullscreen);
            Layout.Invalidate();
        }
        fullscreenLavel.text = display.IsFullscreen ? "ON" : "OFF";
    }

    /// <summary>
    /// Cannot share Flip, because here 1 means ON and the display must follow at once: turning low
    /// power on switches vertical sync off, and turning it off switches it back on.
    /// </summary>
    public void LowCostButton()
    {
        if (!IsOpen)
            return;
        BattleSound.Play(SoundNumbers.Open);
        if (SaveData.GetInt(SaveKeys.LowCostFlg) == 1)
        {
            LowCostLavel.text = "OFF";
            SaveData.SetInt(SaveKeys.LowCostFlg, 0);
            Services.Display.SetVSync(true);
        }
        else
        {
            LowCostLavel.text = "ON";
            SaveData.SetInt(SaveKeys.LowCostFlg, 1);
            Services.Display.SetVSync(false);
        }
        Services.Display.SetTargetFrameRate(30);
    }

    public void DamageEffButton() => Flip(SaveKeys.DamageEffFlg, damageEffLavel);

    public void ShowEffButton() => Flip(SaveKeys.ShowEffFlg, ShowEffLavel);

    public void AreaSkipButton()
    {
        // A locked switch refuses a press however it arrives.
        if (!button.isEnabled)
            return;
        Flip(SaveKeys.AreaSkipFlg, areaSkipLavel);
    }

    /// <summary>
    /// Toggles a switch whose stored value is inverted: with 1 stored, a press shows "ON" and
    /// stores 0; with 0 stored, it shows "OFF" and stores 1. The caller must pass the key and label
    /// of the same switch. A press while the window is shut changes nothing.
    /// </summary>
    private void Flip(string key, Label label)
    {
        if (!IsOpen)
            return;
        BattleSound.Play(SoundNumbers.Open);
        if (SaveData.GetInt(key) == 1)
        {
            label.text = "ON";
            SaveData.SetInt(key, 0);
        }
        else
        {
            label.text = "OFF";
            SaveData.SetInt(key, 1);
        }
    }

    public void LanguageButton()
    {
        if (!IsOpen)
            return;
        BattleSound.Play(SoundNumbers.Open);
        // Toggles between 0 and 1; any other current value goes to 0. The choice is stored before
        // the text table switches to it.
        var next = GlobalParam.langage == 0 ? 1 : 0;
        SaveData.SetInt(SaveKeys.DesktopLanguage, next);
        TextTable.SetLanguage(next);
    }

    /// <summary>The sound switch; the controller plays sound 0 itself when the sound comes on.</summary>
    public void SoundButton()
    {
        if (!IsOpen)
            return;
        // With no current sound controller nothing is toggled, and the icon is simply redrawn from
        // the unchanged flag. Reading the flag after the call makes the icon show the result.
        BattleSound.Current?.SoundSwich();
        soundIcon.normalSprite = GlobalParam.audioFlg ? "soundOn" : "soundOff";
    }

    public void FullscreenButton()
    {
        var display = Services.Display;
        // Checked here as well as in ShowFullscreen, because the line's visibility is only
        // refreshed on opening or after a press.
        if (!IsOpen || !display.CanFullscreen)
            return;
        BattleSound.Play(SoundNumbers.Open);
        var on = !display.IsFullscreen;
        display.SetFullscreen(on);
        SaveData.SetInt(SaveKeys.DesktopFullscreen, on ? 1 : 0);
        // Reads the state back from the display, so the caption shows what the display reports
        // even if that differs from the value just requested and stored.
        ShowFullscreen();
    }
}
