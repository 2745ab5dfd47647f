/*
 * Sends info to standard output and warnings to standard error, one line each.
 */
namespace Brunmarch.Engine.Platform;

public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.WriteLine(message);

    public void Warn(string message) => Console.Error.WriteLine(message);
}
