using Brunmarch.Platform;

namespace Brunmarch.State;

public static partial class GlobalParam
{
    /// <summary>A big number of the store; 0 when the key is absent or empty.</summary>
    public static double ChangeStringNum(string key) => SaveData.GetBig(key);

    /// <summary>The one formatter of large numbers shown to the player.</summary>
    public static string NumChangeString(double tmpGetGold) => BigNumberUtil.ToBigNumber(BigNumberUtil.WholeDigits(tmpGetGold));
}
