namespace Brunmarch.Rules;

public static partial class GetState
{
    public static void GetPrestageAbirty()
    {
    }
}
