using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>The before/after dialog of an equipment change: HP and ATK now and with the candidate.</summary>
public sealed class QuiteCheckWindowControoler : Component
{
    public const int Better = 0;
    public const int Worse = 1;
    public const int Unchanged = 2;

    public int afterItemIndex;
    public int[] afterItemData = GetState.NoItemRecord();
    public int itemPos;
    public int unitIndex;
    public int unitID;
    public readonly ShownFlag shown = new();

    public readonly string[] titleText = { "", "" };

    /// <summary>Before HP, after HP, before ATK, after ATK.</summary>
    public readonly string[] text = { "", "", "", "" };

    /// <summary>Colour of the after-HP and after-ATK labels: <see cref="Better"/>, <see cref="Worse"/> or <see cref="Unchanged"/>.</summary>
    public readonly int[] afterColor = { Unchanged, Unchanged };

    public UnitDetealWindow unitDetealWindow = null!;

    public void WindowOpen(int _unitID, int _afterItemIndex, int _itemPos, int _unitIndex)
    {
        unitID = _unitID;
        afterItemIndex = _afterItemIndex;
        itemPos = _itemPos;
        unitIndex = _unitIndex;
        afterItemData = GetState.GetStoredItemOrNone(afterItemIndex);

        var current = GetState.GetUnitQuietItem(unitIndex, itemPos);
        titleText[0] = GetState.IsNoItem(current) ? HeroTexts.None : UnitDetealWindow.LevelName(current);
        titleText[1] = GetState.IsNoItem(afterItemData) ? HeroTexts.None : UnitDetealWindow.LevelName(afterItemData);

        var level = GetState.GetUnitLevel(unitIndex);
        // The preview rebuilds the hero's ability row; the real equipment is computed last so the
        // row stays as the hero on the field needs it.
        var after = GetState.GetUnitParam(true, itemPos, afterItemIndex, level, true, unitID, unitIndex);
        var before = GetState.GetUnitParam(false, -1, -1, level, true, unitID, unitIndex);
        text[0] = GlobalParam.NumChangeString(before[0]);
        text[2] = GlobalParam.NumChangeString(before[1]);
        (text[1], afterColor[0]) = After(before[0], after[0]);
        (text[3], afterColor[1]) = After(before[1], after[1]);
        shown.Value = true;
    }

    /// <summary>
    /// The after label and its colour: unchanged when the difference shows as "0" (less than one),
    /// else the better or worse colour with the difference of the whole parts.
    /// </summary>
    public static (string label, int color) After(double before, double after)
    {
        var label = GlobalParam.NumChangeString(after);
        if (GlobalParam.NumChangeString(Math.Abs(after - before)) == "0")
            return (label, Unchanged);
        if (after > before)
            return (label + "(+" + GlobalParam.NumChangeString(Math.Floor(after) - Math.Floor(before)) + ")", Better);
        return (label + "(-" + GlobalParam.NumChangeString(Math.Floor(before) - Math.Floor(after)) + ")", Worse);
    }

    public void YesButton()
    {
        if (!shown)
            return;
        shown.Value = false;
        unitDetealWindow.SetQuiteItem(afterItemIndex, itemPos);
    }

    public void NoButton()
    {
        if (!shown)
            return;
        shown.Value = false;
        unitDetealWindow.CloseQuiteWindow();
        WindowSounds.Play(WindowSounds.Close);
    }
}
