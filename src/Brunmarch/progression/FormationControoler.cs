using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The formation: a party-wide bonus in ability ids, chosen in its window and re-applied at every battle reset.</summary>
public sealed partial class FormationControoler : Component
{
    public const int FormationNum = 6;

    // Per formation id 0-5: pairs of ability id and value.
    private static readonly int[][] Bonus =
    {
        new[] { 1, 5, 2, 5 },
        new[] { 1, 15 },
        new[] { 2, 10 },
        new[] { 3, 25, 5, 25 },
        new[] { 7, 20 },
        new[] { 42, 10, 43, 10 },
    };

    /// <summary>The formation shown.</summary>
    public int ID;

    /// <summary>0 the name, 1 the description.</summary>
    public readonly Label[] formationWindowLabel = { new(), new() };

    public readonly Label[] buttonLabel = NewLabels();
    public readonly Button[] button = NewButtons();

    /// <summary>0 normal, 1 chosen.</summary>
    public UiColor[] color = { new(0.42f, 0.47f, 0.58f), new(1f, 0.78f, 0.3f) };

    private static Label[] NewLabels()
    {
        var a = new Label[FormationNum];
        for (var i = 0; i < a.Length; i++)
            a[i] = new Label();
        return a;
    }

    private static Button[] NewButtons()
    {
        var a = new Button[FormationNum];
        for (var i = 0; i < a.Length; i++)
            a[i] = new Button();
        return a;
    }

    public static string Name(int id, int langage) =>
        langage == 0 ? UnitData.FormerTionName[id] : UnitData.FormerTionNameEn[id];

    public static string Text(int id, int langage) =>
        langage == 0 ? UnitData.FormerTionText[id] : UnitData.FormerTionTextEn[id];

    /// <summary>Shows a formation and makes it the party's at once; an id outside 0-5 shows and applies formation 0.</summary>
    public void ShowFormation(int formationID)
    {
        if (formationID < 0 || formationID >= FormationNum)
            formationID = 0;
        GlobalParam.formationFlg = true;
        ID = formationID;
        formationWindowLabel[0].text = Name(ID, GlobalParam.langage);
        formationWindowLabel[1].text = Text(ID, GlobalParam.langage);
        SetFromationAbirty(ID);
        SaveData.SetInt("FromationID", ID);
        for (var i = 0; i < FormationNum; i++)
        {
            buttonLabel[i].text = Name(i, GlobalParam.langage);
            var c = color[i == ID ? 1 : 0];
            buttonLabel[i].color = i == ID ? c : UiColor.White;
            button[i].normalColor = c;
        }
    }

    public void SetFromationAbirty(int id)
    {
        Array.Clear(GlobalParam.formationAbirty);
        if (id < 0 || id >= Bonus.Length)
            return;
        var b = Bonus[id];
        for (var i = 0; i + 1 < b.Length; i += 2)
            GlobalParam.formationAbirty[b[i]] = b[i + 1];
    }

    public void CloseFormation() => GlobalParam.formationFlg = false;

    public void FormationButton0() => Choose(0);

    public void FormationButton1() => Choose(1);

    public void FormationButton2() => Choose(2);

    public void FormationButton3() => Choose(3);

    public void FormationButton4() => Choose(4);

    public void FormationButton5() => Choose(5);

    private void Choose(int id)
    {
        ShowFormation(id);
        BattleSound.Play(0);
    }
}
