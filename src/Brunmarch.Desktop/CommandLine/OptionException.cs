namespace Brunmarch.Desktop.CommandLine;

/// <summary>A command line or a save folder that cannot be used; the message is one line for the player.</summary>
public sealed class OptionException : Exception
{
    public OptionException(string message) : base(message) { }
}
