using System.Runtime.InteropServices;

namespace Brunmarch.Desktop.Hosting;

/// <summary>Holds signal handlers for as long as the game runs.</summary>
internal sealed class SignalRegistrations : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public SignalRegistrations(params PosixSignalRegistration[] registrations) => _registrations = registrations;

    public void Dispose()
    {
        foreach (var r in _registrations)
            r.Dispose();
    }
}
