namespace Brunmarch.App;

// The rewards for time away (offline gold, login bonus, area skip) plug in here.
public sealed partial class GameControoler
{
    partial void OnCheckRoginBunas();
    partial void OnChackSleepBunas();
    partial void OnChackAreaSkip();
    partial void OnCheckAreaSkip(ref bool skip);

    public void CheckRoginBunas() => OnCheckRoginBunas();

    public void ChackSleepBunas() => OnChackSleepBunas();

    public void ChackAreaSkip() => OnChackAreaSkip();

    /// <summary>Whether an area skip would happen now (the battle leaves out its opening strike then).</summary>
    public bool CheckAreaSkip()
    {
        var skip = false;
        OnCheckAreaSkip(ref skip);
        return skip;
    }
}
