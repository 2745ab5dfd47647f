namespace Brunmarch.Battle;

/// <summary>One finished attempt: the area fought, how it ended, its game seconds and the wallet after it.</summary>
public readonly record struct AreaReport(int Area, string Result, double GameSeconds, double Gold, double Medals);
