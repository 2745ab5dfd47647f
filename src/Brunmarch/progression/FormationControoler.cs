using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The formation: a party-wide bonus in ability ids, chosen in its window and re-applied at every battle reset.</summary>
public sealed partial class FormationControoler : Component, IFormationAbirty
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
    public UiColor[] color = { new(0.72f, 0.74f, 0.82f), WindowPalette.ButtonNormal };

    /// <summary>The gold ring around the chosen formation's button.</summary>
    public readonly Sprite?[] chosenMark = new Sprite?[FormationNum];

    /// <summary>The field diagram of the shown formation ("formation_" + id).</summary>
    public Sprite diagram = new();

    private static readonly string[] DiagramNames = { "formation_0", "formation_1", "formation_2", "formation_3", "formation_4", "formation_5" };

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

    public static string DiagramName(int id) => DiagramNames[id];

    /// <summary>Shows a formation and makes it the party's at once; an id outside 0-5 shows and applies formation 0.</summary>
    public void ShowFormation(int formationID)
    {
        if (formationID < 0 || formationID >= FormationNum)
            formationID = 0;
        GlobalParam.formationFlg = true;
        ID = formationID;
        SetFromationAbirty(ID);
        SaveData.SetInt(SaveKeys.FromationID, ID);
        ShowTexts();
    }

    /// <summary>The shown formation's name, description and diagram, and every button's name and colour.</summary>
    public void ShowTexts()
    {
        LocalText.Show(formationWindowLabel[0], Texts.FormationName[ID]);
        LocalText.Show(formationWindowLabel[1], Texts.FormationText[ID]);
        diagram.spriteName = DiagramNames[ID];
        for (var i = 0; i < FormationNum; i++)
        {
            LocalText.Show(buttonLabel[i], Texts.FormationName[i]);
            button[i].normalColor = color[i == ID ? 1 : 0];
            // Hidden by its widget, not its node, so it keeps its place in the layout.
            if (chosenMark[i] != null)
                chosenMark[i]!.enabled = i == ID;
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
