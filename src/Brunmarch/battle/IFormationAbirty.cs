namespace Brunmarch.Battle;

/// <summary>A formation's bonuses put into the state, as the formation controller does it.</summary>
public interface IFormationAbirty
{
    void SetFromationAbirty(int id);
}
