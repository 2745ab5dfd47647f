namespace Brunmarch.Battle;

/// <summary>The tutorial as the battle asks for it: a page by number, and the pointing hand taken away.</summary>
public interface ITyutorealPages
{
    void CallShowText(int num);

    void HideHand(int index);
}
