namespace Brunmarch.App;

public sealed partial class GameControoler
{
    /// <summary>Credits first-time clears an old save did not count; continues across starts.</summary>
    public void CallWincountAdd() => WinCountBackfill.Run();
}
