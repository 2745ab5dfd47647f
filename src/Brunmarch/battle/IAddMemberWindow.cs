namespace Brunmarch.Battle;

/// <summary>The window that tells a new member joined, opened by the battle when a story event brings one.</summary>
public interface IAddMemberWindow
{
    void ShowText();
}
