using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>The prestige window; the battle uses its medal formula for boss-battle areas.</summary>
public sealed partial class PreStageWindow : Component
{
    /// <summary>Medals for a clear of <paramref name="_clearStage"/>: at least 100, grown by the prestige bonus.</summary>
    public int GetSkillPoint(int _clearStage)
    {
        var x = (float)Math.Pow(_clearStage / 2, _clearStage / 10000f + 1.7f);
        var m = Math.Max(100, (int)x);
        var plasGemNum = (int)((float)(GlobalParam.prestageAbrty[40] * m) / 100f);
        return m + plasGemNum;
    }
}
