using Brunmarch.Engine.Scenes;

namespace Brunmarch.Guide;

/// <summary>A help mark on a screen: opens its one topic of the help browser.</summary>
public sealed class HelpButton : Component
{
    public int helpID;
    public HelpControoler helpControoler = null!;

    public void Button() => helpControoler.InstanceText(helpID);
}
