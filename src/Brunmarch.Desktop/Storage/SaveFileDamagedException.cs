namespace Brunmarch.Desktop.Storage;

/// <summary>The save file is not a usable save: not a database, damaged, or holding values of no known shape.</summary>
public sealed class SaveFileDamagedException : Exception
{
    public SaveFileDamagedException(string reason) : base(reason) { }

    public SaveFileDamagedException(string reason, Exception inner) : base(reason, inner) { }
}
