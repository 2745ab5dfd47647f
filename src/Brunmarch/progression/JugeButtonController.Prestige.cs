namespace Brunmarch.Progression;

/// <summary>The prestige question: yes starts the prestige's flash, no frees the prestige window.</summary>
public sealed partial class JugeButtonController
{
    partial void PrestageMessage() => message = PreStageWindow.QuestionText();

    partial void PrestageYes() => preStageWindow?.DoPreStage();

    partial void PrestageNo() => GlobalParam.WindowOpenFlg2 = false;
}
