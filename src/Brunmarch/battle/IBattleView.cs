using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>The battle screen's fixed texts as the battle drives them: the time limit, the banner, the pick-up plate.</summary>
public interface IBattleView
{
    /// <summary>The time left in a timed area, shown while enabled.</summary>
    Label gameTimeLavel { get; }

    /// <summary>Every wave opening: the boss's name, the area, the spirit-magic level.</summary>
    void ShowBattleView();

    /// <summary>The banner: 0 area number, 1 boss battle, 2 finish, 3 time over, 4 prestige complete.</summary>
    void GameTextShow(int gameTextNum);

    void ShowGetItem(int itemID, int rearty, int level);

    void ShowFreeText(string str, int type);
}
