namespace Brunmarch.Rules;

/// <summary>The static rule service: statistics, items and equipment, enemies, the wallet.</summary>
public static partial class GetState
{
}
