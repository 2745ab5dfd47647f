namespace Brunmarch.Battle;

/// <summary>The window that closes a battle, as the battle hands over to it: what the clear paid, then show.</summary>
public interface IResultWindow
{
    bool getSkillPointFlg { get; set; }

    bool getPrestagePointFlg { get; set; }

    void ShowResult();
}
