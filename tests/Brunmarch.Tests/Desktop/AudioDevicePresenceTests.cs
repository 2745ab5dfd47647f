/*
 * Checks when the audio device counts as likely to be present, using made-up evidence in a
 * temporary folder instead of the real machine. Each case gets its own instance from xUnit, and so
 * its own folder, which Dispose removes.
 */
using Brunmarch.Desktop.Sound;

namespace Brunmarch.Tests.Desktop;

public sealed class AudioDevicePresenceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brunmarch-audio").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", false, null, true)]
    [InlineData("--- no soundcards ---\n", false, null, false)]
    [InlineData(null, false, null, false)]
    [InlineData(null, true, null, true)]
    [InlineData("--- no soundcards ---\n", false, "tcp:host", true)]
    public void TheDeviceIsTriedOnlyWhereACardOrASoundServerIs(string? cards, bool pulseSocket, string? pulseServer, bool expected)
    {
        var cardsFile = Path.Combine(_folder, "cards");
        // A null leaves the file out altogether, the case of a system without a card list.
        if (cards != null)
            File.WriteAllText(cardsFile, cards);
        if (pulseSocket)
        {
            Directory.CreateDirectory(Path.Combine(_folder, "pulse"));
            // A plain empty file stands in for the socket, so the check must not try to connect to
            // it.
            File.WriteAllText(Path.Combine(_folder, "pulse", "native"), "");
        }
        Assert.Equal(expected, AudioDevicePresence.Likely(cardsFile, _folder, pulseServer));
    }
}
