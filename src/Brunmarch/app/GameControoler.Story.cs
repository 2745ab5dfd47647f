using Brunmarch.Platform;

namespace Brunmarch.App;

public sealed partial class GameControoler
{
    /// <summary>Whether a story event is due at the next area.</summary>
    public static bool CheckStory()
    {
        var e = SaveData.GetInt(SaveKeys.EndEventID);
        if (e < 0 || e >= EventData.eventCntorrolData.GetLength(0))
            return false;
        return GlobalParam.areaID + 1 == EventData.eventCntorrolData[e, 2];
    }
}
