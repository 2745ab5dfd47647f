namespace Brunmarch.Engine.UI;

/// <summary>Where a stack puts its children across its axis, and its run along it.</summary>
public enum StackAlign
{
    Start = 0,
    Center = 1,
    End = 2,
}
