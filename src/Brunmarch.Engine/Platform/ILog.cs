/*
 * Splits messages into two severities and leaves their destination to the implementer.
 */
namespace Brunmarch.Engine.Platform;

public interface ILog
{
    void Info(string message);
    void Warn(string message);
}
