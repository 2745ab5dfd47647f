using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

/// <summary>
/// The tutorial pages. Until the page window exists a requested page counts as paged through at
/// once, as a player tapping past it would: its flag is raised and its follow-up page asked for.
/// </summary>
public sealed partial class TyutorealControoler : Component
{
    /// <summary>Every page asked for, in order.</summary>
    public readonly List<int> requests = new();

    public void CallShowText(int num)
    {
        requests.Add(num);
        var key = "TrainingTyutorealFlg" + num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SaveData.SetInt(key, SaveData.GetInt(key) + 1);
        switch (num)
        {
            case 0:
                Invoke("CallTyutoreal1", 10f, () => CallShowText(1));
                break;
            case 4:
                Invoke("CallTyutoreal5", 10f, () => CallShowText(5));
                break;
        }
    }
}
