namespace Brunmarch.Desktop.Sound;

/// <summary>
/// Whether opening the audio device is worth trying. On Linux a machine with no sound card and
/// no sound server makes the device probe print a page of library errors before failing; the
/// game should stay quiet there instead.
/// </summary>
public static class AudioDevicePresence
{
    public static bool Likely() => !OperatingSystem.IsLinux() || Likely("/proc/asound/cards", Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"));

    public static bool Likely(string cardsFile, string? runtimeFolder, string? pulseServer)
    {
        if (!string.IsNullOrEmpty(pulseServer))
            return true;
        if (!string.IsNullOrEmpty(runtimeFolder) &&
            (File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0"))))
            return true;
        // Without the kernel's sound support there is no file at all; asked for, it costs an exception.
        if (!File.Exists(cardsFile))
            return false;
        try
        {
            // The kernel lists each card on a numbered line, or says "--- no soundcards ---".
            foreach (var line in File.ReadLines(cardsFile))
            {
                var t = line.TrimStart();
                if (t.Length > 0 && char.IsAsciiDigit(t[0]))
                    return true;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }
}
