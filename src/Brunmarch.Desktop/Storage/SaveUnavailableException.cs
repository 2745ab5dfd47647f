namespace Brunmarch.Desktop.Storage;

/// <summary>
/// The save exists but cannot be opened right now (held by another running copy of the game, no
/// permission, disk trouble). Unlike damage this says nothing about the file, so it is left alone.
/// </summary>
public sealed class SaveUnavailableException : Exception
{
    public SaveUnavailableException(string message, Exception inner) : base(message, inner) { }
}
