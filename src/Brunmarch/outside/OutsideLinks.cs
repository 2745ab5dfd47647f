using System.Text.Json;

namespace Brunmarch.Outside;

/// <summary>
/// Addresses, leaderboard ids and captions the game hands to the outside world, read once
/// from outside-links.json so none of them is written into the code.
/// </summary>
public sealed class OutsideLinks
{
    public string reviewUrl { get; init; } = "";
    public string webUrl { get; init; } = "";
    public string privacyUrl { get; init; } = "";
    public string leaderboardId { get; init; } = "";
    public string leaderboardId2 { get; init; } = "";
    public string shareCaption { get; init; } = "";
    public string findGameJp { get; init; } = "";
    public string findGameEn { get; init; } = "";
    public string decideLabel { get; init; } = "";
    public string cancelLabel { get; init; } = "";
    public string closeLabel { get; init; } = "";

    private static OutsideLinks? _current;

    /// <summary>The settings the game runs with; tests may replace them.</summary>
    public static OutsideLinks Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>True for an address a browser may be given: absolute http or https only.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static OutsideLinks Load()
    {
        using var stream = typeof(OutsideLinks).Assembly.GetManifestResourceStream("Brunmarch.outside-links.json")
            ?? throw new InvalidOperationException("outside-links.json is not built into the game");
        return JsonSerializer.Deserialize<OutsideLinks>(stream) ?? new OutsideLinks();
    }
}
