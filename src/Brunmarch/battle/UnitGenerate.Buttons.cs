/*
 * Toggles which party slot is chosen, kept in GlobalParam.choiceUnit with -1 for none. The
 * numbered handlers go through OnUnitButton, which lowers the previous slot's button before
 * storing the new one, so at most one stays raised.
 */
namespace Brunmarch.Battle;

// The unit buttons: choosing the slot whose revival is hastened.
public sealed partial class UnitGenerate
{
    /// <summary>
    /// Selects or deselects a slot's button. A number outside 0-5 (the scene's seventh button) or
    /// an empty slot is ignored.
    /// </summary>
    public void OnUnitButton(int num)
    {
        if (!ValidSlot(num) || startMemberID[num] == -1)
            return;
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(3)) != 1 || GlobalParam.formationFlg)
            return;

        if (num == GlobalParam.choiceUnit)
        {
            buttonRaised[num] = false;
            GlobalParam.choiceUnit = -1;
            speedUpLavel[num].visible = false;
            BattleSound.Play(2);
        }
        else
        {
            // Pressing 4 while 2 is chosen raises 4, lowers 2 and stores 4. With choiceUnit at -1,
            // ValidSlot(old) fails and there is nothing to lower.
            buttonRaised[num] = true;
            speedUpLavel[num].visible = true;
            var old = GlobalParam.choiceUnit;
            if (ValidSlot(old))
            {
                buttonRaised[old] = false;
                speedUpLavel[old].visible = false;
            }
            GlobalParam.choiceUnit = num;
            BattleSound.Play(0);
        }

        // Reached after deselecting as well, so either kind of accepted press queues the text
        // while flag 4 reads 0.
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(4)) == 0)
            Invoke("CallTyutoreal4", 0.2f, CallTyutoreal4);
    }

    private void CallTyutoreal4() => battlecontrooler.tyutorealControoler?.CallShowText(4);

    public void ChangeUnitButton0() => OnUnitButton(0);

    public void ChangeUnitButton1() => OnUnitButton(1);

    public void ChangeUnitButton2() => OnUnitButton(2);

    public void ChangeUnitButton3() => OnUnitButton(3);

    public void ChangeUnitButton4() => OnUnitButton(4);

    public void ChangeUnitButton5() => OnUnitButton(5);

    public void ChangeUnitButton6() => OnUnitButton(6);
}
