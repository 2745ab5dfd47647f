/*
 * Appends info and warning messages to one list, unmarked by level.
 */
namespace Brunmarch.Engine.Platform;

public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Info(string message) => Lines.Add(message);

    public void Warn(string message) => Lines.Add(message);
}
