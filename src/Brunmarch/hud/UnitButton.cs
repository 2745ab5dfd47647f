using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// One slot's button along the bottom of the battle screen: the hero's picture, the gauge that
/// shows the unit's HP while it fights and its revival while it waits, the raised and
/// gold-rimmed look of the chosen slot, and the resurrect label when the unit comes back.
/// It shows what the spawner's slot arrays say; a press goes to the spawner's button operation.
/// </summary>
public sealed class UnitButton : Component
{
    public const float Width = 96f;
    public const float Height = 100f;
    public const float Raise = 14f;

    public int slot;
    public UnitGenerate unitGenerate = null!;
    public Button button = null!;
    public Sprite portrait = null!;
    public Sprite rim = null!;
    public Sprite chosenGlow = null!;
    public ProgressBar gauge = null!;

    /// <summary>The gauge's frame, shown only for a slot with a unit.</summary>
    public Node gaugeFrame = null!;
    public Node speedUp = null!;
    public Label stanby = null!;

    /// <summary>The slot's keys; none in a bare test fixture.</summary>
    public Label? keyLabel;

    /// <summary>The dark tag the keys stand on, so they never sit on a portrait's hair.</summary>
    public Sprite? keyChip;

    /// <summary>In an empty slot: the area whose clear brings its hero; none in a bare test fixture.</summary>
    public Label? joinsLabel;

    private int _joinArea = -2;

    /// <summary>The row's shared read of the save values an empty slot shows; none in a bare test fixture.</summary>
    public SlotJoinReadout? joins;

    /// <summary>The plate under the resurrect label; none in a bare test fixture.</summary>
    public Sprite? stanbyPlate;
    public Label fallenLabel = null!;
    public TweenPosition raise = null!;
    public TweenScale stanbyPop = null!;

    private bool _raised;
    private bool _stanbyShown;

    public override void LateUpdate()
    {
        var units = unitGenerate;
        var filled = units.unitButton[slot];
        button.isEnabled = filled;
        // The "SPEED UP" pill straddles the corner the keys sit in: the chosen slot shows the pill alone.
        var keysShown = filled && !units.speedUpLavel[slot].visible;
        if (keyLabel != null)
            keyLabel.enabled = keysShown;
        if (keyChip != null)
            keyChip.enabled = keysShown;
        ShowJoining(filled);
        portrait.enabled = filled && units.unitSprite[slot] != null;
        if (portrait.enabled)
            portrait.spriteName = units.unitSprite[slot]!;
        gaugeFrame.SetActive(filled);
        var bar = units.unitChargeBar[slot];
        gauge.enabled = filled && bar.visible;
        gauge.value = bar.value;
        var colors = HudPalette.UnitButtonBarColors;
        gauge.foregroundColor = colors[Math.Clamp(bar.colorIndex, 0, colors.Length - 1)];
        // A fallen unit waits for its revival: its picture dims while the gauge refills.
        var waiting = filled && GlobalParam.unitRecoverTime != null && slot < GlobalParam.unitRecoverTime.Length && GlobalParam.unitRecoverTime[slot] > 0f;
        portrait.color = waiting ? HudPalette.PortraitFallen : UiColor.White;
        fallenLabel.enabled = waiting;

        var chosen = filled && GlobalParam.choiceUnit == slot;
        chosenGlow.enabled = chosen;
        rim.color = chosen ? HudPalette.ButtonChosen : HudPalette.PlateRim;
        speedUp.SetActive(units.speedUpLavel[slot].visible);

        if (units.buttonRaised[slot] != _raised)
        {
            _raised = units.buttonRaised[slot];
            raise.Play(_raised);
        }
        var label = units.stanbyLabel[slot];
        if (label.visible && !_stanbyShown)
        {
            stanby.text = label.text;
            stanbyPop.ResetToBeginning();
            stanbyPop.PlayForward();
        }
        _stanbyShown = label.visible;
        stanby.enabled = label.visible;
        if (stanbyPlate != null)
            stanbyPlate.enabled = label.visible;
    }

    // What the slot's label shows when the hero can be hired (areas are all positive).
    private const int HireShown = -3;

    /// <summary>The area whose clear brings a story hero to the slot; -1 when none is still to come.</summary>
    public static int JoinArea(int slot) => JoinArea(slot, SaveData.GetInt(SaveKeys.EndEventID));

    private static int JoinArea(int slot, int endEventID)
    {
        var data = EventData.eventCntorrolData;
        if (slot <= 0 || slot > 5 || slot >= data.GetLength(0) || slot < endEventID || data[slot, 1] != 1)
            return -1;
        return data[slot, 2];
    }

    /// <summary>The slot's hero can be hired now: the units window offers them before the story brings them.</summary>
    public static bool HireOpen(int slot) => HireOpen(slot, SaveData.GetInt(SaveKeys.GiftMissonProgress8));

    private static bool HireOpen(int slot, int hireProgress) =>
        slot > 0 && slot < UnitData.ClassData.GetLength(0) && hireProgress >= UnitData.ClassData[slot, 1];

    private void ShowJoining(bool filled)
    {
        bool hire;
        int area;
        if (filled)
        {
            hire = false;
            area = -1;
        }
        else if (joins != null)
        {
            joins.Read(Clock);
            hire = HireOpen(slot, joins.HireProgress);
            area = JoinArea(slot, joins.EndEventID);
        }
        else
        {
            hire = HireOpen(slot);
            area = JoinArea(slot);
        }
        var shown = hire ? HireShown : area;
        if (shown == _joinArea)
            return;
        _joinArea = shown;
        if (hire)
        {
            button.disabledHint = Texts.HudHireHint.Text;
            if (joinsLabel == null)
                return;
            joinsLabel.enabled = true;
            joinsLabel.text = Texts.HudHireNow.Text;
            return;
        }
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        // The hero is there from the area after the one whose clear brings them.
        button.disabledHint = area < 0 ? "" : string.Format(culture, Texts.HudJoinsHint.Text, area - 1);
        if (joinsLabel == null)
            return;
        joinsLabel.enabled = area >= 0;
        joinsLabel.text = area < 0 ? "" : string.Format(culture, Texts.HudJoinsAt.Text, area);
    }
}
