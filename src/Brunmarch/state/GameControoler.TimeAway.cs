namespace Brunmarch.State;

// The rewards for time away (offline gold, login bonus, area skip) plug in here.
public sealed partial class GameControoler
{
    partial void OnCheckRoginBunas();
    partial void OnChackSleepBunas();
    partial void OnChackAreaSkip();

    public void CheckRoginBunas() => OnCheckRoginBunas();

    public void ChackSleepBunas() => OnChackSleepBunas();

    public void ChackAreaSkip() => OnChackAreaSkip();
}
