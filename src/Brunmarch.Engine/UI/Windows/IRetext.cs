namespace Brunmarch.Engine.UI;

/// <summary>A component that puts its text in again when the language changes (a window visits them).</summary>
public interface IRetext
{
    void Retext();
}
