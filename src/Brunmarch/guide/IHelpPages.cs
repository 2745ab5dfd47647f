namespace Brunmarch.Guide;

/// <summary>The help's page window as the controller drives it: it follows the controller's state.</summary>
public interface IHelpPages
{
    /// <summary>Up or away with <see cref="HelpControoler.textWindow"/>, showing the current page.</summary>
    void Sync();
}
